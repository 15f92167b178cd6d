namespace Vanta.Media;

/// <summary>Turns a cue into one stream of frames, following its blocks, loops and selector labels.</summary>
internal sealed class CueReader : IFrameSource
{
    private const float LayerFade = 0.02f;
    private const float LeftBlockFade = 0.5f;

    private BlockCursor _current = new();
    private BlockCursor _left = new();
    private Cue _cue = null!;
    private Dictionary<string, string> _labels = null!;
    private bool _loop;
    private int _nextBlock;
    private long _framesToSkip;

    /// <summary>The index of the block that is playing; -1 before the first frame.</summary>
    public int Block { get; private set; }

    public bool HasEnded { get; private set; }

    public void Open(Cue cue, Dictionary<string, string> labels, bool loop, long startFrame)
    {
        (_cue, _labels, _loop, _framesToSkip) = (cue, labels, loop, startFrame);
        (Block, _nextBlock, HasEnded) = (-1, -1, false);
        _left.Leave();
    }

    /// <summary>Lets go of the cue's waves.</summary>
    public void Close()
    {
        _cue = null!;
        _current.Leave();
        _left.Leave();
    }

    public void SetNextBlock(int index)
    {
        if (index >= 0 && index < _cue.Blocks.Length)
            _nextBlock = index;
    }

    /// <summary>Fills the frames, and answers how many of them came before the end of the cue.</summary>
    public int Read(Span<Vector2> frames)
    {
        frames.Clear();
        if (Block < 0)
            SkipToStart();
        int done = 0;
        while (done < frames.Length && !HasEnded)
        {
            CueBlock block = _cue.Blocks[Block];
            long boundary = _nextBlock < 0 ? block.Frames : block.NextChangeAfter(_current.Frame);
            Span<Vector2> part = frames.Slice(done, (int)Math.Min(frames.Length - done, boundary - _current.Frame));
            _current.AddTo(part, _labels, LayerFade);
            _left.AddTo(part, null, LeftBlockFade);
            done += part.Length;
            if (_current.Frame == boundary)
                MoveOn();
        }
        return done;
    }

    private void SkipToStart()
    {
        Enter(0, fromSilence: false);
        while (!HasEnded && _framesToSkip >= _cue.Blocks[Block].Frames)
        {
            _framesToSkip -= _cue.Blocks[Block].Frames;
            MoveOn();
        }
        _current.Frame = _framesToSkip;
    }

    private void MoveOn()
    {
        if (_nextBlock >= 0)
        {
            // A block that is cut short rings on under the next one.
            (_current, _left) = (_left, _current);
            Enter(_nextBlock, fromSilence: true);
            _nextBlock = -1;
        }
        else if (_cue.Blocks[Block].Loop)
            _current.Frame = 0;
        else if (Block + 1 < _cue.Blocks.Length || _loop)
            Enter((Block + 1) % _cue.Blocks.Length, fromSilence: false);
        else
            HasEnded = true;
    }

    private void Enter(int index, bool fromSilence)
    {
        Block = index;
        CueBlock block = _cue.Blocks[index];
        _current.Enter(block, block.Loop || (_loop && _cue.Blocks.Length == 1), _labels, fromSilence);
    }
}

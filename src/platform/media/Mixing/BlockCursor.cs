namespace Vanta.Media;

/// <summary>A place in a block, and how loud each of its layers is there.</summary>
internal sealed class BlockCursor
{
    private readonly float[] _gains = new float[CueBlock.MaxLayers];
    private CueBlock? _block;
    private bool _repeats;

    public long Frame { get; set; }

    public void Enter(CueBlock block, bool repeats, Dictionary<string, string> labels, bool fromSilence)
    {
        (_block, _repeats, Frame) = (block, repeats, 0);
        for (int i = 0; i < block.Layers.Length; i++)
            _gains[i] = fromSilence ? 0 : block.Layers[i].VolumeWith(labels);
    }

    public void Leave() => _block = null;

    /// <summary>Adds its layers, while each moves towards the volume that the labels give it; without labels, to silence.</summary>
    public void AddTo(Span<Vector2> frames, Dictionary<string, string>? labels, float fadeSeconds)
    {
        if (_block is null)
            return;
        float step = 1 / (fadeSeconds * AudioOutput.SampleRate);
        for (int i = 0; i < _block.Layers.Length; i++)
        {
            CueLayer layer = _block.Layers[i];
            float target = labels is null ? 0 : layer.VolumeWith(labels);
            float gain = _gains[i];
            if (gain == 0 && target == 0)
                continue;
            for (int f = 0; f < frames.Length; f++)
            {
                gain = gain == target ? gain : Maths.MoveTowards(gain, target, step);
                frames[f] += layer.Wave.At(Frame + f, _repeats) * gain;
            }
            _gains[i] = gain;
        }
        Frame += frames.Length;
    }
}

namespace Tolvara.Tests;

/// <summary>A loudspeaker that pulls the mix on a thread of its own at the wall clock's pace, and plays it nowhere.</summary>
public sealed class TestLoudspeaker : IAudioDevice
{
    private const int BlockFrames = 1024;

    private Thread? _thread;
    private volatile bool _open;

    public bool TryOpen(AudioFill fill)
    {
        _open = true;
        _thread = new Thread(() => Pull(fill)) { IsBackground = true, Name = "Test loudspeaker" };
        _thread.Start();
        return true;
    }

    public void Close()
    {
        _open = false;
        _thread?.Join();
        _thread = null;
    }

    private void Pull(AudioFill fill)
    {
        var block = new float[BlockFrames * AudioOutput.Channels];
        var pace = TimeSpan.FromSeconds((double)BlockFrames / AudioOutput.SampleRate);
        while (_open)
        {
            fill(block);
            Thread.Sleep(pace);
        }
    }
}

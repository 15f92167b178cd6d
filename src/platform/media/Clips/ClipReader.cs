namespace Vanta.Media;

/// <summary>Reads a clip's frames from a position to the end. It belongs to the mixer's lock.</summary>
internal sealed class ClipReader : IFrameSource
{
    private Vector2[] _frames = [];
    private long _position;

    public bool HasEnded { get; private set; } = true;

    public void Open(Vector2[] frames, long position) => (_frames, _position, HasEnded) = (frames, position, false);

    public int Read(Span<Vector2> frames)
    {
        frames.Clear();
        int count = (int)Math.Clamp(_frames.Length - _position, 0, frames.Length);
        _frames.AsSpan((int)_position, count).CopyTo(frames);
        _position += count;
        if (count < frames.Length)
            HasEnded = true;
        return count;
    }
}

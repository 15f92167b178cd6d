namespace Vanta.Media;

/// <summary>Stereo frames at the mix's rate, read in order until they end.</summary>
internal interface IFrameSource
{
    bool HasEnded { get; }

    /// <summary>Fills the frames, and answers how many of them came before the end.</summary>
    int Read(Span<Vector2> frames);
}

namespace Vanta.Media;

/// <summary>A section of a cue: layers that sound together, for as long as the longest lasts.</summary>
[ShortForm(nameof(Layers))]
public sealed class CueBlock
{
    internal const int MaxLayers = 8;

    public string Name = "";

    /// <summary>It repeats until another block is asked for.</summary>
    public bool Loop;

    /// <summary>Seconds between the points, such as bar lines, at which it may give way to another. 0: only at its end.</summary>
    public double ChangeEvery;

    public CueLayer[] Layers = [];

    /// <summary>Its length in frames of the mix, once decoded.</summary>
    internal long Frames { get; private set; }

    internal void Decode() => Frames = Layers.Max(layer => layer.Decode().MixFrames);

    /// <summary>The first frame after the given one at which a block that was asked for takes over.</summary>
    internal long NextChangeAfter(long frame)
    {
        long step = (long)Math.Round(ChangeEvery * AudioOutput.SampleRate);
        return step > 0 ? Math.Min((frame / step + 1) * step, Frames) : Frames;
    }
}

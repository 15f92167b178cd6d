namespace Vanta.Media;

/// <summary>One wave of a block.</summary>
[ShortForm(nameof(File))]
public sealed class CueLayer
{
    /// <summary>The wave's path in the package.</summary>
    public string File = "";

    public float Volume = 1;

    /// <summary>If set, the layer is heard only while the player's selector of this name has <see cref="Label"/>.</summary>
    public string Selector = "";

    public string Label = "";

    /// <summary>It is also heard while the selector has no label.</summary>
    public bool IsDefault;

    private byte[] _encoded = [];

    internal Wave Wave { get; private set; } = null!;

    internal void Load(FileBinder package) => _encoded = package.ReadBytes(File);

    internal Wave Decode()
    {
        try
        {
            (Wave, _encoded) = (WaveDecoder.Decode(_encoded), []);
            return Wave;
        }
        catch (Exception error)
        {
            throw new ContentException(File, $"not a playable sound: {error.Message}", error);
        }
    }

    internal float VolumeWith(Dictionary<string, string> labels) =>
        Selector.Length == 0 || (labels.TryGetValue(Selector, out string? label) ? label == Label : IsDefault)
            ? Volume
            : 0;
}

/*
 * Sets up a game for sound tests and gives short ways to its services, to test tones and to
 * recordings. Start packs the settings, cues and waves below into a package, writes that and the
 * audio table to disk, and only then starts the services, which read them.
 */
using System.Text;
using Orbix;
using Tolvara.Core;
using Tolvara.Tools;

namespace Tolvara.Tests.Media;

/// <summary>A game with its services running on a package of plain tones, each of amplitude 0.4.</summary>
internal static class SoundGame
{
    public const float Amplitude = 0.4f;

    private const string Settings = """
        { "Categories": { "Music": { "Bus": "Music" } },
          "BusSettings": { "DspBusSetting_0": { "Snapshots": {
            "Battle_Test": {}, "Quiet": { "Music": { "Volume": 0.25 } }, "Dull": { "Master": { "LowPass": 100 } } } } } }
        """;

    /// <summary>
    /// The two waves differ in pitch, so a test can tell by frequency which block or layer is
    /// heard. Only "hum" has a fade-out, which bounds how long it may sound after a stop.
    /// </summary>
    private const string Tones = """
        { "Cues": [
          { "Name": "low", "Blocks": "400.wav" },
          { "Name": "hum", "Category": "Music", "Loop": true, "FadeOut": 0.2, "Blocks": "400.wav" },
          { "Name": "steps", "Blocks": ["400.wav", "1000.wav"] },
          { "Name": "song", "Blocks": [
            { "Name": "Verse", "Loop": true, "ChangeEvery": 0.5, "Layers": "400.wav" },
            { "Name": "Chorus", "Loop": true, "Layers": "1000.wav" } ] },
          { "Name": "ground", "Loop": true, "Blocks": { "Layers": [
            { "File": "400.wav", "Selector": "Floor", "Label": "Grass", "IsDefault": true },
            { "File": "1000.wav", "Selector": "Floor", "Label": "Stone" } ] } },
          { "Name": "garbled", "Blocks": "garbled.wav" } ] }
        """;

    /// <summary>
    /// ID 5 has three records: the first names no sheet, the second is a tone of 1 s and the third
    /// a loop, so the length of the sound shows which was taken. ID 6 has an empty group.
    /// </summary>
    private const string Table = """
        { "$type": "AudioAsset", "audioAssetEntities": [
          { "ID": 1, "CueName": "hum", "CueSheet": "Tones" },
          { "ID": 2, "CueName": "song", "CueSheet": "Tones" },
          { "ID": 5, "CueName": "hum", "CueSheet": "" },
          { "ID": 5, "CueName": "low", "CueSheet": "Tones", "AudioGroup": "Sfx" },
          { "ID": 5, "CueName": "hum", "CueSheet": "Tones" },
          { "ID": 6, "CueName": "low", "CueSheet": "Tones", "AudioGroup": "" } ] }
        """;

    public static ISonavo Sonavo => OrbixCore.Require<ISonavo>();

    public static IAudio Audio => OrbixCore.Require<IAudio>();

    public static TestGame Start(Action<SoundPackage>? addMore = null, bool graphics = false)
    {
        TestGame game = graphics ? TestGame.StartWithGraphics() : TestGame.Start(new() { RealContent = true });
        var package = new SoundPackage();
        package.Add("Sonavo/Tolvara.settings", Encoding.UTF8.GetBytes(Settings));
        package.Add("Sonavo/Tones.cues", Encoding.UTF8.GetBytes(Tones));
        package.Add("400.wav", Tone(400, rate: 22050).ToWav());
        package.Add("1000.wav", Tone(1000, rate: 48000).ToWav());
        package.Add("garbled.wav", [1, 2, 3]);
        // Runs before the package is written, so a test's own entries are in it when the services
        // start.
        addMore?.Invoke(package);
        AtomicFile.WriteAllBytes(Path.Join(LocalStorage.VirtualDisk, SonavoConst.PackageFile), package.ToBytes());
        game.Content.Write("App/Data/audio/AudioAsset.asset.json", Table);
        game.StartServices();
        return game;
    }

    /// <summary>
    /// Takes as many samples as the rate, which makes one second at any rate. A whole number of
    /// hertz gives whole periods, so the tone loops without a jump.
    /// </summary>
    public static Sound Tone(double hertz, int rate = Sound.DefaultRate) =>
        new Sound(1, rate).Add(
            0,
            [.. Enumerable.Range(0, rate).Select(i => (float)Math.Sin(Math.Tau * hertz * i / rate))],
            Amplitude
        );

    /// <summary>
    /// Counts in steps of 0.02 s: 0.5 s is 25 steps.
    /// </summary>
    public static Recording Record(this TestGame game, double seconds) =>
        Recording.Of(() => game.Step((int)Math.Round(seconds / 0.02)));
}

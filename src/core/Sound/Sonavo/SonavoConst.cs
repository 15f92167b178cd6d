namespace Tolvara.Core;

/// <summary>The names that the sound and movie service and its users agree on.</summary>
public static class SonavoConst
{
    public const string ServiceName = "Orbix.Sonavo";
    public const string ConfigPath = "Orbix/SonavoConfig";

    /// <summary>The sound package, in <see cref="LocalStorage.VirtualDisk"/>.</summary>
    public const string PackageFile = "Sonavo.pack";

    /// <summary>The folder of movies, in <see cref="LocalStorage.VirtualDisk"/>.</summary>
    public const string MovieFolder = "Movie";

    public const int MaxSpecialPlayers = 6;

    public const string Bgm = "Bgm";
    public const string Sfx = "Sfx";
    public const string Voice = "Voice";
    public const string Spsfx = "Spsfx";

    /// <summary>The path of a sheet's file inside the package.</summary>
    public static string CueFileOf(string sheetName) => $"Sonavo/{sheetName}.cues";
}

/// <summary>What a cue is played for.</summary>
public enum CueType
{
    Normal,
    LipSync,
}

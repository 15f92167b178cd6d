using System.Text.RegularExpressions;

namespace RVWebAcvititySDK;

/// <summary>The bridge's log. It writes nothing until debug mode is on, and never a key, a token or a signature.</summary>
public sealed partial class Logger
{
    public enum Level
    {
        Verbose = 0,
        Debug = 10,
        Info = 20,
        Critical = 80,
        Off = 99,
    }

    private const string Prefix = "kv_<RVWebActivityVanta> ";

    private static Logger? s_instance;

    public static bool isDebugModel;

    public static Logger Instance => s_instance ??= new();

    public Level LogLevel { get; set; } = Level.Debug;

    public void Verbose(string? message) => Log(Level.Verbose, message);

    public void Debug(string? message) => Log(Level.Debug, message);

    public void Info(string? message) => Log(Level.Info, message);

    public void Critical(string? message) => Log(Level.Critical, message);

    public void Log(Level level, string? message)
    {
        if (!isDebugModel || level < LogLevel)
            return;
        var line = Prefix + Mask(message);
        if (level >= Level.Critical)
            Vanta.Log.Error(line);
        else
            Vanta.Log.Info(line);
    }

    /// <summary>Hides the values of the secret members of any JSON in the text, escaped or not.</summary>
    public static string? Mask(string? text) =>
        text is null
            ? null
            : SecretMember().Replace(text, match => $"{match.Groups[1].Value}******{match.Groups[3].Value}");

    [GeneratedRegex("""((?:\\?")(?:appKey|token|signature)\\?"\s*:\s*\\?")((?:[^"\\]|\\[^"])*)(\\?")""")]
    private static partial Regex SecretMember();

    [OnEngineStop]
    private static void Reset()
    {
        s_instance = null;
        isDebugModel = false;
    }
}

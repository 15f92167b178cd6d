/*
 * Writes messages to the engine's log when their level's bit is set in a mask. Log, LogWarning and
 * LogError differ only in the level they pass to LogCore, which does the filtering and formatting.
 */
namespace Tolvara.Render.Shadows;

/// <summary>The cache's own messages. None is written until a caller enables its level.</summary>
public sealed class LogManager : Singleton<LogManager>
{
    private int m_logLevelFlag;

    /// <summary>
    /// One shared bit is enough: mask 5 lets Error (4) through and stops Warning (2). Off has no
    /// bits, so it never passes.
    /// </summary>
    public static bool IsLogLevelEnable(int mask, ELogLevel level) => (mask & (int)level) > 0;

    public bool IsLogLevelEnable(ELogLevel level) => IsLogLevelEnable(m_logLevelFlag, level);

    public void SetLogEnabled(ELogLevel level, bool on) =>
        m_logLevelFlag = on ? m_logLevelFlag | (int)level : m_logLevelFlag & ~(int)level;

    public void EnableLogLevel(ELogLevel level) => SetLogEnabled(level, true);

    public void DisableLogLevel(ELogLevel level) => SetLogEnabled(level, false);

    public void Log(string? message) => LogCore(message, ELogLevel.General, Color.White);

    public void LogWarning(string? message) => LogCore(message, ELogLevel.Warning, Color.White);

    public void LogError(string? message) => LogCore(message, ELogLevel.Error, Color.White);

    public void LogCore(string? message, ELogLevel level, Color color)
    {
        // Tested before the text is put together, so a disabled level costs no formatting.
        if (!IsLogLevelEnable(level) || string.IsNullOrEmpty(message))
            return;
        var kind = level switch
        {
            ELogLevel.Error => LogKind.Error,
            ELogLevel.Warning => LogKind.Warning,
            _ => LogKind.Log,
        };
        // White gives "<color=#FFFFFF> message </color>".
        Vanta.Log.Write(
            kind,
            StringManager.ConcatStr("<color=#", Utility.GetColorStrInHex(color), "> ", message, " </color>")
        );
    }
}

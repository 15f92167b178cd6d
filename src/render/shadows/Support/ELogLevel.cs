namespace Tolvara.Render.Shadows;

/// <summary>The kinds of the cache's own messages.</summary>
[Flags]
public enum ELogLevel
{
    Off = 0,
    General = 1,
    Warning = 2,
    Error = 4,
}

using System.Diagnostics.CodeAnalysis;

namespace Vanta;

/// <summary>The one test for "null or destroyed". Any thread may call it.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    public static bool IsMissing([NotNullWhen(false)] this EngineObject? target) => !target.IsAlive();

    /// <summary>Turns a destroyed object into null, so that <c>?.</c> and <c>??</c> treat it as missing.</summary>
    public static T? OrNull<T>(this T? target)
        where T : EngineObject => target.IsAlive() ? target : null;
}

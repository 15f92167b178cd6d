namespace Vanta;

/// <summary>Marks a static method without parameters that the engine finds and calls by itself.</summary>
[AttributeUsage(AttributeTargets.Method)]
public abstract class EngineHookAttribute : Attribute
{
    /// <summary>The order at which the engine resets its own state, after everything that may still use it.</summary>
    public const int CoreOrder = 10_000;

    /// <summary>Lower runs earlier; equal orders go by the full name of the type.</summary>
    public int Order { get; init; }
}

/// <summary>Runs when the engine starts, before the first scene loads.</summary>
public sealed class OnEngineStartAttribute : EngineHookAttribute;

/// <summary>Runs when the engine stops, after the scenes are gone: the one way to reset statics and singletons.</summary>
public sealed class OnEngineStopAttribute : EngineHookAttribute;

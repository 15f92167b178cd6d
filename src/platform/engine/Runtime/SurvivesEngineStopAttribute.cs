namespace Vanta;

/// <summary>
/// Marks a static that may outlive a game and serve the next: a cache of what the process loaded, a counter that keeps
/// ids unique, or a singleton that checks whether it is still alive. Every other static that can change needs an
/// <see cref="OnEngineStopAttribute"/> or <see cref="OnEngineStartAttribute"/> method that resets it. On a class, it
/// says that the engine's start sets all of the class's statics again.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SurvivesEngineStopAttribute : Attribute;

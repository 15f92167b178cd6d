namespace Corvane;

/// <summary>Marks an effect whose speed content may want to tune; it does nothing of its own.</summary>
public sealed class EffectSpeed : Component;

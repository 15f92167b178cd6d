namespace Corvane;

/// <summary>An effect that a <see cref="TolPPManager"/> can start with the others under it.</summary>
public abstract class TolPP_Base : Component
{
    public abstract void Play();
}

namespace Corvane;

/// <summary>Starts every effect under its object at once.</summary>
public sealed class TolPPManager : Component
{
    /// <summary>The active effects under this object when it started, in hierarchy order.</summary>
    public TolPP_Base[] mapps = [];

    protected override void OnStart() => mapps = [.. GetAllInChildren<TolPP_Base>()];

    public void Play()
    {
        foreach (TolPP_Base effect in mapps)
            effect.Play();
    }
}

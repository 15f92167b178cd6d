using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Holds a weapon's trail at full strength for <see cref="stay"/> seconds after it is enabled, then fades it out
/// through its material's "_Alpha". The fade also scales with the frame's length, so it runs slower at higher frame
/// rates: twenty seconds at sixty frames a second with the defaults, ten at thirty.
/// </summary>
public sealed class FadeTrailController : Component
{
    private static readonly PropertyId s_alpha = "_Alpha";

    /// <summary>The trail renderer's own material, taken by <see cref="Start"/>.</summary>
    public Material? _material;

    /// <summary>Seconds since the trail began.</summary>
    public float Timer;

    public float Fadetime;

    /// <summary>How fast the trail fades once it has stayed.</summary>
    public float Fadespeed = 3;

    /// <summary>Seconds at full strength.</summary>
    public float stay = 1;

    /// <summary>Takes the trail's material and starts the count again.</summary>
    public void Start()
    {
        _material = Get<TrailRenderer>()?.Material;
        Timer = Fadetime = 0;
    }

    /// <summary>Advances the count by a frame and sets the trail's alpha.</summary>
    public void Step()
    {
        Timer += Clock.Delta;
        float alpha = 1;
        if (Timer >= stay)
        {
            Fadetime = (Timer - stay) * Fadespeed * Clock.Delta;
            alpha = Fadetime is > 0 and < 1 ? 1 - Fadetime : 0;
        }
        _material?.SetFloat(s_alpha, alpha);
    }

    protected override void OnEnabled()
    {
        Start();
        Step();
    }

    protected override void OnUpdate() => Step();
}

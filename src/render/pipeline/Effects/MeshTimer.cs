using Vanta.Graphics;

namespace Corvane;

/// <summary>Fades a footprint's base colour to nothing over its countdown, then hides it.</summary>
public sealed class MeshTimer : Component
{
    private static readonly PropertyId BaseColor = "_BaseColor";

    public Material? mat;

    /// <summary>Seconds left; a new placement sets it again.</summary>
    public float countdownTimer = 1;

    private float tim;
    private Color _color;

    protected override void OnStart()
    {
        mat = GetInChildren<Renderer>()?.Material;
        // A print without a base colour only hides when its time is up.
        if (mat is not null && !mat.HasProperty(BaseColor))
            mat = null;
        _color = mat?.GetColor(BaseColor) ?? default;
        tim = countdownTimer;
    }

    protected override void OnUpdate()
    {
        countdownTimer -= Clock.Delta;
        if (mat is not null)
        {
            _color.A = Maths.Clamp01(countdownTimer / MathF.Max(tim, 1e-4f));
            mat.SetColor(BaseColor, _color);
        }
        if (countdownTimer <= 0)
            Owner.Active = false;
    }
}

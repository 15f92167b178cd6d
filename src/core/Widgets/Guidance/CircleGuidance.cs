using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>A guidance mask whose hole is the circle that fits inside the control.</summary>
public sealed class CircleGuidance : GuidanceMask
{
    /// <summary>Starts the hole as large as the screen and shrinks it onto the control, instead of showing it at once.</summary>
    public bool ShrinksIn;

    /// <summary>The smoothing time of the radius, in seconds.</summary>
    [Stored]
    private float _shrinkTime = 0.5f;

    private static readonly PropertyId s_radius = "_Slider";

    private float _radius;
    private float _currentRadius;
    private float _shrinkVelocity;

    public void Init(Image target)
    {
        this.target = target;
        RefreshMask();
    }

    /// <summary>Measures the target again, after it has moved or changed size.</summary>
    public void RefreshMask()
    {
        var half = CenterOnTarget();
        _radius = Math.Min(half.X, half.Y);
        Show(ShrinksIn ? UiRect.Rect.Size.Length() : _radius);
    }

    public override void Reset()
    {
        base.Reset();
        _currentRadius = _radius;
        material.SetFloat(s_radius, 0);
    }

    protected override void OnUpdate()
    {
        float radius = Maths.SmoothDamp(_currentRadius, _radius, ref _shrinkVelocity, _shrinkTime, Clock.Delta);
        if (!Maths.Approximately(radius, _currentRadius))
            Show(radius);
    }

    private void Show(float radius)
    {
        _currentRadius = radius;
        material.SetFloat(s_radius, radius);
    }
}

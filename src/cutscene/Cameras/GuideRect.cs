namespace BrixCamera;

/// <summary>Where on the screen a target belongs, in fractions of the screen from its top left.</summary>
public sealed class GuideRect
{
    public float m_ScreenX = 0.5f;
    public float m_ScreenY = 0.5f;

    /// <summary>Within the dead zone round the guide point, a target may wander.</summary>
    public float m_DeadZoneWidth;

    public float m_DeadZoneHeight;

    /// <summary>The soft zone is a guide for authors; the correction does not use it.</summary>
    public float m_SoftZoneWidth = 1;

    public float m_SoftZoneHeight = 1;

    internal Vector2 Point
    {
        get => new(m_ScreenX, m_ScreenY);
        set => (m_ScreenX, m_ScreenY) = (value.X, value.Y);
    }

    internal Vector2 DeadZone
    {
        get => new(m_DeadZoneWidth, m_DeadZoneHeight);
        set => (m_DeadZoneWidth, m_DeadZoneHeight) = (value.X, value.Y);
    }

    private Vector2 SoftZone
    {
        get => new(m_SoftZoneWidth, m_SoftZoneHeight);
        set => (m_SoftZoneWidth, m_SoftZoneHeight) = (value.X, value.Y);
    }

    public bool IsInDead(Vector2 point) =>
        Vector2.GreaterThanOrEqualAll(point, Point - DeadZone / 2)
        && Vector2.LessThanOrEqualAll(point, Point + DeadZone / 2);

    public Rect GetSoftInnerRect() => new(Point - DeadZone / 2, DeadZone);

    public Rect GetSoftOutterRect() => new(Point - SoftZone / 2, SoftZone);

    public void SetSoftInnerRect(Rect rect) =>
        (Point, DeadZone, SoftZone) = (rect.Center, rect.Size, Vector2.Max(SoftZone, rect.Size));

    public void SetSoftOuterRect(Rect rect) =>
        (Point, SoftZone, DeadZone) = (rect.Center, rect.Size, Vector2.Min(DeadZone, rect.Size));
}

namespace Tolvara.Render.Shadows;

/// <summary>Bobs its object between heights 0 and 1.5, to try the character shadow on a moving caster.</summary>
public sealed class DebugShadow : Component
{
    protected override void OnUpdate() => Transform.Position = new Vector3(0, PingPong(Clock.Time * 0.2f, 1.5f), 0);

    private static float PingPong(float value, float length)
    {
        float wrapped = value % (2 * length);
        return length - MathF.Abs(wrapped - length);
    }
}

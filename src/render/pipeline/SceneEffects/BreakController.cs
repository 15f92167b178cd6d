namespace Corvane;

/// <summary>
/// The switches of the break-apart effect, published every frame for the pieces to read: whether things break,
/// whether they burst, how soon their pieces go and how they drag.
/// </summary>
public sealed class BreakController : Component
{
    public static bool IsBreak;
    public static bool IsBreakDown;

    /// <summary>Seconds before broken pieces are destroyed.</summary>
    public static float BreakDownDestroy;

    /// <summary>The size the broken replacements take.</summary>
    public static Vector3 LocalScale;

    public static float drag;
    public static float angularDrag;

    /// <summary>Swaps whole things for their broken ones.</summary>
    public bool isBreak;

    /// <summary>Swaps them and blows the pieces apart.</summary>
    public bool isBreakDown;

    public float breakDownDestroy;

    /// <summary>Whose size the broken replacements take.</summary>
    public Transform? ScreenTransform;

    public float Drag;
    public float AngularDrag;

    protected override void OnStart() => LocalScale = ScreenTransform?.LocalScale ?? Vector3.One;

    protected override void OnUpdate()
    {
        (angularDrag, drag) = (AngularDrag, Drag);
        (IsBreak, IsBreakDown, BreakDownDestroy) = (isBreak, isBreakDown, breakDownDestroy);
    }

    [OnEngineStop]
    private static void Reset()
    {
        (IsBreak, IsBreakDown, BreakDownDestroy, LocalScale) = (false, false, 0, Vector3.Zero);
        (drag, angularDrag) = (0, 0);
    }
}

namespace Tolvara.Cutscene;

/// <summary>Applies the root motion of the animator beside it, for as long as it is enabled.</summary>
public sealed class RootMotionController : Component, IRootMotionHandler
{
    private Animator? _anim;

    public void OnRootMotion() => (_anim ??= Get<Animator>())?.MoveByRootMotion();
}

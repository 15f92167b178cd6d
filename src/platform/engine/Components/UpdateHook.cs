namespace Vanta;

/// <summary>The hooks that recur every frame or step.</summary>
internal enum UpdateHook
{
    FixedUpdate,
    Update,
    LateUpdate,
}

namespace Corvane;

/// <summary>Keeps the wind field centred on a character.</summary>
public sealed class DynamicWindGameController : Component
{
    /// <summary>The character; its origin is between its feet.</summary>
    public SceneObject? Actor;

    /// <summary>For scripts that dent the grass; the component does not read it.</summary>
    public float collisionRadius = 1;

    protected override void OnUpdate()
    {
        if (Actor.IsMissing())
            Log.Warning("动态风场需要指定角色，且以角色底部中心为锚点");
        else
            DynamicWindMgr.GetInstance().UpdateActorPos(Actor.Transform.Position);
    }
}

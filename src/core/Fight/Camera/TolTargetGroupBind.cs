using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Points the virtual camera beside it at a bound part of whichever fighter the scripts name.</summary>
public sealed class TolTargetGroupBind : Component
{
    /// <summary>The name of the part in the fighter's <see cref="ObjectBind"/>; "root" when left empty.</summary>
    public string targetName = "";

    /// <summary>What the camera does with the part.</summary>
    public TolType tolType = TolType.LookAt;

    /// <summary>Whose part it is.</summary>
    public TargetType targetType = TargetType.Target;

    /// <summary>What a camera does with its target.</summary>
    public enum TolType
    {
        Follow,
        LookAt,
    }

    /// <summary>The roles in an action.</summary>
    public enum TargetType
    {
        Scene,
        Source,
        Target,
    }

    /// <summary>Takes a table with the scene objects "scene", "source" and "target". It works before the shot has ever been active.</summary>
    public void SetTargetGroupBind(object? targetGroup)
    {
        if (Get<VirtualCamera>() is not { } virtualCamera)
            return;
        if (Participant(targetGroup as LuaTable)?.Get<ObjectBind>() is not { } bindings)
        {
            Log.Error($"{Name}设置相机跟随或注视异常", this);
            return;
        }

        if (bindings.LastBound(string.IsNullOrEmpty(targetName) ? "root" : targetName) is not { } part)
            return;
        var target = part as Transform ?? (part as SceneObject)?.Transform;
        if (target is null)
            Log.Warning("未知类型", this);

        if (tolType == TolType.LookAt)
            virtualCamera.LookAt = target;
        else
            virtualCamera.Follow = target;
    }

    private SceneObject? Participant(LuaTable? roles)
    {
        var participant = targetType switch
        {
            TargetType.Scene => roles?["scene"],
            TargetType.Source => roles?["source"],
            TargetType.Target => roles?["target"],
            _ => null,
        };
        return (participant as SceneObject).OrNull();
    }
}

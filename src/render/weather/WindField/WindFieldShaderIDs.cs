/*
 * Keeps the wind field's shader property names as ready-made ids, so that code which sets a
 * property uses a field and does not repeat a string. The fields are filled from their strings
 * once, when the class is initialised, and never change.
 */
namespace Corvane;

/// <summary>The properties of the wind field's shaders.</summary>
internal static class WindFieldShaderIDs
{
    public static readonly PropertyId WF_GrassCollisionRT = "_WF_GrassCollisionRT";
    public static readonly PropertyId WF_GrassCollisionDepthRT = "_WF_GrassCollisionDepthRT";
    public static readonly PropertyId WF_DynamicWindRT = "_WF_DynamicWindRT";
    /// <summary>
    /// The three strings above start with an underscore, and those from here on do not. The field
    /// names hide that difference, so compare the string, not the field name, with a shader's
    /// declaration.
    /// </summary>
    public static readonly PropertyId WF_FadeDeltaHeight = "WF_FadeDeltaHeight";
    public static readonly PropertyId WF_StableRate = "WF_StableRate";
    public static readonly PropertyId WF_GrassSpringCircle = "WF_GrassSpringCircle";
    public static readonly PropertyId WF_CollisionRadius = "WF_CollisionRadius";
    public static readonly PropertyId WF_ActorCenterWS = "WF_ActorCenterWS";
    public static readonly PropertyId WF_CollisionToCenterOffset = "WF_CollisionToCenterOffset";
    public static readonly PropertyId WF_ActorMoveOffset = "WF_ActorMoveOffset";
    public static readonly PropertyId WF_DynamicWindVelocityRT = "WF_DynamicWindVelocityRT";
    public static readonly PropertyId WF_DynamicWindToCenterOffset = "WF_DynamicWindToCenterOffset";
    public static readonly PropertyId WF_DynamicWindRadius = "WF_DynamicWindRadius";
    public static readonly PropertyId WF_DynamicWindDir = "WF_DynamicWindDir";
    public static readonly PropertyId WF_DynamicWindGeometry = "WF_DynamicWindGeometry";
    public static readonly PropertyId WF_DynamicWindStrength = "WF_DynamicWindStrength";
    public static readonly PropertyId WF_DeltaTime = "WF_DeltaTime";
}

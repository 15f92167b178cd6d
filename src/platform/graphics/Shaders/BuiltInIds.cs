/*
 * Turns the names of shader inputs into shared PropertyId values, through the implicit conversion
 * from string, when the class is initialised. Code that fills an input uses the ready id instead
 * of repeating its name. The string is the spelling that shader source has to use, so a name
 * changed here must change there too.
 */
namespace Vanta.Graphics;

/// <summary>The shader inputs that the device itself fills.</summary>
internal static class BuiltInIds
{
    public static readonly PropertyId MainTexture = "_MainTex";
    public static readonly PropertyId BlitScaleOffset = "_BlitScaleOffset";
    public static readonly PropertyId ObjectToWorld = "_ObjectToWorld";
    public static readonly PropertyId WorldToObject = "_WorldToObject";
    public static readonly PropertyId InstanceMatrices = "_InstanceMatrices";
    public static readonly PropertyId View = "_View";
    public static readonly PropertyId Projection = "_Projection";
    public static readonly PropertyId ViewProjection = "_ViewProjection";
    public static readonly PropertyId InverseView = "_InverseView";
    public static readonly PropertyId InverseProjection = "_InverseProjection";
    public static readonly PropertyId InverseViewProjection = "_InverseViewProjection";
    public static readonly PropertyId TargetSize = "_TargetSize";
}

/*
 * Keeps the bolt's property names in one place for LightningController, which writes colours and
 * thicknesses through its table, and growth and brightness from its curves. The strings must match
 * the shader's own names.
 */
namespace Corvane;

/// <summary>The properties of the bolt shader.</summary>
internal static class BoltIds
{
    public static readonly PropertyId BoltColor = "_BoltColor";
    public static readonly PropertyId BranchColor = "_BranchColor";
    /// <summary>
    /// Carries the growth that LightningController also tests against 0.96 to tell whether the bolt
    /// has landed.
    /// </summary>
    public static readonly PropertyId BoltProgress = "_BoltProgress";
    public static readonly PropertyId BranchInProcess = "_BranchInProcess";
    public static readonly PropertyId BoltBrightnessScale = "_BoltBrightnessScale";
    public static readonly PropertyId BranchBrightnessScale = "_BranchBrightnessScale";
    public static readonly PropertyId BoltThicknessScale = "_BoltThicknessScale";
    public static readonly PropertyId BranchThicknessScale = "_BranchThicknessScale";
    public static readonly PropertyId ThicknessFactor = "_ThicknessFactor";
    public static readonly PropertyId FallBack = "_FallBack";
    public static readonly PropertyId FallBackThickness = "_FallBackThickness";
}

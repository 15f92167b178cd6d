namespace Vanta;

/// <summary>
/// Says that a text which scripts pass as a path stays inside the game's own roots: the content and the data folder
/// (through <see cref="SafePath"/>, <see cref="ContentRoots.Find"/>, the asset service or the SDK's side of the Java
/// bridge, which confines what it is given), or that it names no file at all, such as an object's path in the scene or
/// a name in the object store. It tells a reader of the script API why such a member may be declared; what scripts reach
/// is decided by the declarations alone.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter | AttributeTargets.Method | AttributeTargets.Constructor, Inherited = false)]
public sealed class ConfinedPathAttribute : Attribute;

namespace Vanta;

/// <summary>
/// Keeps an assembly, a type or a member from scripts: it is the host's plumbing, touches files, folders, processes or
/// the network by paths that nothing confines, or sets the scripts' own limits. What takes or gives such a type is
/// out of reach too.
/// </summary>
[AttributeUsage(
    AttributeTargets.Assembly
        | AttributeTargets.Class
        | AttributeTargets.Struct
        | AttributeTargets.Interface
        | AttributeTargets.Method
        | AttributeTargets.Constructor
        | AttributeTargets.Property
        | AttributeTargets.Field
        | AttributeTargets.Event,
    Inherited = false
)]
public sealed class OutOfScriptReachAttribute : Attribute;

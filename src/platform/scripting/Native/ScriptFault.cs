namespace Vanta.Scripting;

/// <summary>A fault told in the script's own terms: its message stands alone, at the line that the script reached.</summary>
internal sealed class ScriptFault(string message) : BindingException(message);

namespace System.Runtime.CompilerServices;

/// <summary>Lets records compile for the compiler's own framework.</summary>
internal static class IsExternalInit;

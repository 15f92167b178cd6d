namespace Vanta.Java;

/// <summary>A method call as it reaches the Java side.</summary>
public sealed record JavaCall(string Class, string Method, IReadOnlyList<object?> Arguments);

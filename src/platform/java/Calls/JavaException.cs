namespace Vanta.Java;

/// <summary>A Java class or member is missing, a value cannot cross, or the Java side threw.</summary>
public sealed class JavaException(string message, Exception? cause = null) : Exception(message, cause);

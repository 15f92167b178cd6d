namespace Vanta.Graphics;

/// <summary>A shader that cannot be read or compiled. The message names the file and the line.</summary>
public sealed class ShaderException(string message) : Exception(message);

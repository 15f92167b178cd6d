namespace Vanta.Graphics;

/// <summary>Something that the device was asked to do and could not.</summary>
public sealed class GraphicsException(string message) : Exception(message);

namespace Vanta.Graphics;

/// <summary>What the last finished frame drew, and the GL objects that were alive at its end.</summary>
public readonly record struct GpuStats(int DrawCalls, long Triangles, int LiveObjects);

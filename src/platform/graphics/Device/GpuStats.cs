namespace Vanta.Graphics;

/// <summary>
/// What the last finished frame drew, the GL objects that were alive at its end, and the megabytes that streamed
/// pictures held.
/// </summary>
public readonly record struct GpuStats(int DrawCalls, long Triangles, int LiveObjects, float StreamedMegabytes = 0);

namespace Vanta.Graphics;

/// <summary>What is added to each vertex at full weight. The normals may be empty.</summary>
public sealed record BlendShape(string Name, Vector3[] PositionDeltas, Vector3[] NormalDeltas);

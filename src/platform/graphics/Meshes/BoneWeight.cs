namespace Vanta.Graphics;

/// <summary>The four bones that move a vertex, and how much each does.</summary>
public readonly record struct BoneWeight(int Bone0, int Bone1, int Bone2, int Bone3, Vector4 Weights);

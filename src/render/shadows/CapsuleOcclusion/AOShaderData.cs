namespace Tolvara.Render.Shadows;

/// <summary>The capsule shader's arrays, of fixed size. Entries past the counts keep what earlier frames left.</summary>
public sealed class AOShaderData
{
    public int characterCount;
    public readonly Vector4[] posAndDistanceArray = new Vector4[CapsuleAOManager.ARRAY_CHARACTER_COUNT];
    public readonly float[] startIDArray = new float[CapsuleAOManager.ARRAY_CHARACTER_COUNT];
    public readonly float[] endIDArray = new float[CapsuleAOManager.ARRAY_CHARACTER_COUNT];
    public readonly Vector4[] centerRadiusArray = new Vector4[CapsuleAOManager.ARRAY_COLLIDER_COUNT];
    public readonly Vector4[] offsetDistanceArray = new Vector4[CapsuleAOManager.ARRAY_COLLIDER_COUNT];
}

namespace Tolvara.Render.Shadows;

/// <summary>A registered character: where it stands, how far its occlusion reaches, and its capsules.</summary>
public struct AOCharacter
{
    /// <summary>The item's position, and w its reach.</summary>
    public Vector4 posAndDistance;
    public int startID;
    public int endID;
    public List<AOCapsule> capsules;
}

namespace Tolvara.Render.Shadows;

/// <summary>A box of the world, by its centre and size in metres.</summary>
internal sealed class OctTreeRange
{
    public Vector3 center;
    public Vector3 size = new(10);
}

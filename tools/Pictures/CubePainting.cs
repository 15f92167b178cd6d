namespace Tolvara.Tools;

/// <summary>Paints cube maps, as the stack of six squares that the importer reads.</summary>
internal static class CubePainting
{
    public static readonly object Import = new
    {
        Shape = "Cube",
        Wrap = "Clamp",
        Mips = false,
    };

    public static Painting Of(int size, Func<Vector3, Color> colorTowards) =>
        new(
            size,
            size * 6,
            uv =>
            {
                float down = (1 - uv.Y) * 6;
                return colorTowards(TextureCube.Direction((CubeFace)(int)down, uv.X, down % 1));
            }
        );
}

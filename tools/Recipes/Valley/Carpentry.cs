/*
 * Builds painted timber, boards and tiled slopes as meshes for other builders to place. Block is
 * placed by its centre and Beam by its two ends, while Boards and Tiles are made about the origin
 * for the caller to turn and move. Their random variation comes from the caller's Rng, so the
 * order of calls decides how it falls.
 */
namespace Tolvara.Tools;

/// <summary>The colours and the timber that the valley's buildings share.</summary>
internal static class Carpentry
{
    public const string Plaster = "#ffe8c6",
        Wood = "#b98552",
        DarkWood = "#70482e",
        Stone = "#b9aea6",
        Iron = "#463c48",
        Teal = "#3f9c98";

    public static MeshBuilder Block(string hex, Vector3 size, Vector3 centre) =>
        Shapes.Box(size.X, size.Y, size.Z).Move(centre).Paint(hex);

    /// <summary>A square timber between two points.</summary>
    public static MeshBuilder Beam(Vector3 from, Vector3 to, float thickness, string hex = DarkWood)
    {
        Vector3 along = to - from;
        // A look direction parallel to its up vector leaves the roll undefined, so a nearly
        // upright timber uses Forward instead. The two ends must differ, or there is no direction
        // to turn to.
        Vector3 up = along.XZ.Length() < 0.01f ? Vector3.Forward : Vector3.Up;
        return Shapes
            .Box(thickness, thickness, along.Length())
            .Turn(Quaternion.LookRotation(along, up))
            .Move((from + to) / 2)
            .Paint(hex);
    }

    /// <summary>Boards that lie across X, side by side along Z, with their tops at height 0.</summary>
    public static MeshBuilder Boards(float width, float depth, Rng rng)
    {
        // Rounding down and then stretching the pitch fills the depth exactly: 6.6 gives 20 boards
        // at 0.33. A depth under 0.32 gives no boards.
        int count = (int)(depth / 0.32f);
        float pitch = depth / count;
        return new MeshBuilder().Add(
            Enumerable
                .Range(0, count)
                .Select(i =>
                    Shapes
                        .Box(width + rng.Range(0, 0.1f), 0.07f, pitch - 0.025f)
                        .Move(rng.Range(-0.03f, 0.03f), -0.035f, (i + 0.5f) * pitch - depth / 2)
                        .Paint(SkyIsland.Blend("#a87546", "#d0a068", rng.NextFloat()))
                )
        );
    }

    /// <summary>One slope of a tiled roof, which falls towards −Z from its top edge on the X axis.</summary>
    public static MeshBuilder Tiles(float width, float run, float fall, Rng rng)
    {
        // The slope is laid out flat along −Z at its true length and tilted only at the end. A run
        // of 3 and a fall of 4 give a length of 5, hence 10 rows.
        float length = float.Hypot(run, fall);
        (int rows, int columns) = ((int)(length / 0.5f), (int)(width / 0.62f));
        (float tileWidth, float tileLength) = (width / columns, length / rows);
        MeshBuilder slope = Block(DarkWood, new(width - 0.06f, 0.12f, length), new(0, -0.07f, -length / 2));
        for (int i = 0; i < rows * columns; i++)
        {
            (int row, int column) = Math.DivRem(i, columns);
            // Keep must come before the turn, while the box is square to the axes: it drops the
            // underside, at −0.035, and the uphill end, which the roof hides. The 7 degrees lift
            // the downhill edge over the next row.
            slope.Add(
                Shapes
                    .Box(tileWidth, 0.07f, tileLength + 0.1f)
                    .Keep(face => face.Y > -0.03f && face.Z < tileLength / 2)
                    .Turn(7, 0, 0)
                    .Move(
                        (column + 0.5f) * tileWidth - width / 2,
                        0.04f,
                        -(row + 0.5f) * tileLength - rng.Range(0, 0.06f)
                    )
                    .Paint(SkyIsland.Blend("#c4503c", "#e2744c", rng.NextFloat()))
            );
        }
        return slope.Turn(-MathF.Atan2(fall, run) * Maths.RadToDeg, 0, 0);
    }
}

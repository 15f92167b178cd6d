namespace Tolvara.Tools;

/// <summary>Ties the pieces of a figure to its joints.</summary>
internal static class FigureSkinning
{
    public static MeshBuilder TiedTo(this MeshBuilder mesh, Joint joint) => mesh.Bind((int)joint);

    /// <summary>Each joint has a vertex wholly at its height, and shares those between. Heights go upwards.</summary>
    public static MeshBuilder TiedByHeight(this MeshBuilder mesh, params (Joint Joint, float Height)[] chain) =>
        mesh.Edit(vertex =>
        {
            int upper = Math.Clamp(chain.Count(link => link.Height < vertex.Position.Y), 1, chain.Length - 1);
            var (below, above) = (chain[upper - 1], chain[upper]);
            float share = Maths.InverseLerp(below.Height, above.Height, vertex.Position.Y);
            return vertex with { Skin = Shared(below.Joint, above.Joint, share) };
        });

    /// <summary>For cloth around the trunk: it follows the spine, and below the hips each leg carries its side along.</summary>
    public static MeshBuilder TiedToTrunk(this MeshBuilder mesh) =>
        mesh.TiedByHeight((Joint.Hips, 0.5f), (Joint.Belly, 0.62f), (Joint.Chest, 0.75f))
            .Edit(vertex =>
            {
                float legs = 0.6f * Maths.InverseLerp(0.5f, 0.3f, vertex.Position.Y);
                float right = Maths.InverseLerp(-0.1f, 0.1f, vertex.Position.X);
                var weights = new Vector4(1f - legs, legs * (1f - right), legs * right, 0f);
                var skirt = new BoneWeight((int)Joint.Hips, (int)Joint.UpperLegL, (int)Joint.UpperLegR, 0, weights);
                return legs > 0f ? vertex with { Skin = skirt } : vertex;
            });

    /// <summary>Adds the mirror image of something on the right side, tied to the joints of the left.</summary>
    public static MeshBuilder OnBothSides(this MeshBuilder right) =>
        right.Add(
            right
                .Copy()
                .Scale(-1f, 1f, 1f)
                .Edit(vertex =>
                    vertex with
                    {
                        Skin = vertex.Skin with { Bone0 = Left(vertex.Skin.Bone0), Bone1 = Left(vertex.Skin.Bone1) },
                    }
                )
        );

    private static int Left(int joint) => (int)FigureSkeleton.LeftOf((Joint)joint);

    private static BoneWeight Shared(Joint first, Joint second, float share) =>
        new((int)first, (int)second, 0, 0, new Vector4(1f - share, share, 0f, 0f));
}

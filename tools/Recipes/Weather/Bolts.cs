namespace Tolvara.Tools;

/// <summary>Forked bolts that stand on the origin and are one unit tall, laid out as the bolt shader reads them.</summary>
internal sealed class Bolts : Recipe
{
    private readonly Rng _rng = new(17);

    public override void Make(RecipeOutput output)
    {
        for (int i = 0; i < 4; i++)
            output.Mesh($"models/weather/bolt-{i}", Bolt());
    }

    private MeshBuilder Bolt()
    {
        List<Vector3> trunk = Jag(Vector3.Up, Vector3.Zero, halvings: 6);
        MeshBuilder bolt = Ribbon(trunk, isBranch: false);
        for (int fork = 8; fork < 50; fork += _rng.Range(4, 8))
        {
            Vector2 aside = _rng.OnUnitCircle();
            Vector3 way = new Vector3(aside.X, -1.1f, aside.Y) * _rng.Range(0.15f, 0.4f) * trunk[fork].Y;
            bolt.Add(Ribbon(Jag(trunk[fork], trunk[fork] + way, halvings: 4), isBranch: true));
        }
        return bolt;
    }

    private List<Vector3> Jag(Vector3 from, Vector3 to, int halvings)
    {
        if (halvings == 0)
            return [from, to];
        Vector3 kink = _rng.OnUnitSphere() * new Vector3(0.2f, 0.04f, 0.2f) * Vector3.Distance(from, to);
        Vector3 middle = (from + to) / 2 + kink;
        return [.. Jag(from, middle, halvings - 1), .. Jag(middle, to, halvings - 1).Skip(1)];
    }

    /// <summary>It spreads across the whole line's direction: a glow that turned at every kink would fold over itself.</summary>
    private static MeshBuilder Ribbon(List<Vector3> line, bool isBranch)
    {
        var ribbon = new MeshBuilder();
        for (int i = 1; i < line.Count; i++)
            ribbon.AddFace(Edge(i - 1, 0), Edge(i - 1, 1), Edge(i, 1), Edge(i, 0));
        return ribbon;

        Vertex Edge(int i, float side) =>
            new(line[i], (line[^1] - line[0]).Normalized, new Vector2(side, 1 - line[i].Y))
            {
                SecondUv = new Vector2(isBranch ? 1 : 0, 1 - (isBranch ? 0.8f : 0.25f) * i / line.Count),
            };
    }
}

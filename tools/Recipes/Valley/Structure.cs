namespace Tolvara.Tools;

/// <summary>Something that stands in the valley: what is seen of it, and what it means to the player and the camera.</summary>
internal sealed class Structure
{
    /// <summary>Barriers are this much wider than what they stand for, so that the player can be treated as a point.</summary>
    private const float PlayerRadius = 0.28f;

    public MeshBuilder Body { get; } = new();

    /// <summary>Panes and flames, which glow at night.</summary>
    public MeshBuilder Glass { get; } = new();

    /// <summary>Unseen: what the player walks on.</summary>
    public MeshBuilder Floor { get; } = new();

    /// <summary>Unseen: flat shapes, over or under which the player cannot go.</summary>
    public MeshBuilder Barriers { get; } = new();

    /// <summary>Unseen: solids that the camera keeps in front of.</summary>
    public MeshBuilder Hull { get; } = new();

    /// <summary>Templates that belong to it, such as a light or smoke.</summary>
    public List<(string Template, Vector3 Position, float Yaw, float Scale)> Fittings { get; } = [];

    private MeshBuilder[] Meshes => [Body, Glass, Floor, Barriers, Hull];

    public Structure Show(params IEnumerable<MeshBuilder> parts)
    {
        Body.Add(parts);
        return this;
    }

    public Structure Fit(string template, Vector3 position, float scale = 1)
    {
        Fittings.Add((template, position, 0, scale));
        return this;
    }

    public Structure BarCircle(float radius, float x = 0, float z = 0)
    {
        Barriers.Add(Shapes.Disc(radius + PlayerRadius, 10).Move(x, 0, z));
        return this;
    }

    public Structure BarBox(float width, float depth, float x = 0, float z = 0)
    {
        Barriers.Add(Shapes.Grid(width + 2 * PlayerRadius, depth + 2 * PlayerRadius).Move(x, 0, z));
        return this;
    }

    /// <summary>Adds a copy of a part, turned about its origin and moved.</summary>
    public Structure Add(Structure part, Vector3 position, float yaw = 0)
    {
        var turn = Quaternion.Euler(0, yaw, 0);
        foreach (var (mine, theirs) in Meshes.Zip(part.Meshes))
            mine.Add(theirs.Copy().Turn(turn).Move(position));
        foreach (var fitting in part.Fittings)
            Fittings.Add(fitting with { Position = turn * fitting.Position + position, Yaw = fitting.Yaw + yaw });
        return this;
    }
}

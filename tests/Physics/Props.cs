using Vanta.Physics;

namespace Tolvara.Tests.Physics;

/// <summary>Builds the few things that physics tests are made of.</summary>
internal static class Props
{
    public static BoxCollider Box(Vector3 position, Vector3 size)
    {
        var box = At<BoxCollider>(position);
        box.Size = size;
        return box;
    }

    public static T At<T>(Vector3 position)
        where T : Component, new() => new SceneObject(typeof(T).Name) { Transform = { Position = position } }.Add<T>();

    /// <summary>A unit cube that physics moves.</summary>
    public static RigidBody Body(Vector3 position, bool gravity = true)
    {
        var body = Box(position, Vector3.One).Owner.Add<RigidBody>();
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>A closed cube whose floor is at height 0.</summary>
    public static void Room(float size, float thickness)
    {
        foreach (
            var side in new[] { Vector3.Left, Vector3.Right, Vector3.Down, Vector3.Up, Vector3.Back, Vector3.Forward }
        )
        {
            var extent = Vector3.Lerp(new Vector3(size + 2 * thickness), new Vector3(thickness), Vector3.Abs(side));
            Box(Vector3.Up * size / 2 + side * (size + thickness) / 2, extent);
        }
    }
}

namespace Tolvara.Tools;

/// <summary>White solids that fill a cube of one metre about the origin; the capsule is two metres tall.</summary>
internal sealed class BasicMeshes : Recipe
{
    public override void Make(RecipeOutput output)
    {
        output.Mesh("models/cube", Shapes.Box(1f, 1f, 1f));
        output.Mesh("models/rounded-cube", Shapes.RoundedBox(1f, 1f, 1f, radius: 0.12f));
        output.Mesh("models/sphere", Shapes.Sphere(0.5f, sides: 24, rings: 14));
        output.Mesh("models/cylinder", Shapes.Cylinder(0.5f, 1f, sides: 24));
        output.Mesh("models/cone", Shapes.Cone(0.5f, 1f, sides: 24));
        output.Mesh("models/capsule", Shapes.Capsule(0.5f, 2f, sides: 20, capRings: 5));
        output.Mesh("models/torus", Shapes.Torus(0.375f, 0.125f));
        output.Mesh("models/quad", Shapes.Quad());
        output.Mesh("models/plane", Shapes.Grid(1f, 1f, columns: 4, rows: 4));
    }
}

/*
 * Reads vectors of two to four numbers along one path: the base class gathers the components in a
 * Vector4, and each subclass gives its size and cuts the result down to its own type in From.
 */
namespace Vanta;

/// <summary>Reads a list of components, or one number for all of them.</summary>
internal abstract class VectorReader<T>(int size) : StoredReader<T>
{
    public sealed override T Read(StoredValue value)
    {
        // The number fills all four components, so 2 becomes (2, 2, 2) for a Vector3.
        if (value.IsNumber)
            return From(new Vector4(value.As<float>()));
        if (value.Count != size)
            throw value.Expected($"a list of {size} numbers");
        var components = Vector4.Zero;
        for (int i = 0; i < size; i++)
            components[i] = value[i].As<float>();
        return From(components);
    }

    protected abstract T From(Vector4 components);
}

internal sealed class Vector2Reader() : VectorReader<Vector2>(2)
{
    protected override Vector2 From(Vector4 components) => components.XY;
}

internal sealed class Vector3Reader() : VectorReader<Vector3>(3)
{
    protected override Vector3 From(Vector4 components) => components.XYZ;
}

internal sealed class Vector4Reader() : VectorReader<Vector4>(4)
{
    protected override Vector4 From(Vector4 components) => components;
}

using System.Text.Json.Nodes;
using SharpGLTF.Schema2;

namespace Vanta.Graphics;

/// <summary>
/// Normals and tangents that the parser cannot mend. It makes them unit length where they lie in a buffer, but one
/// without data of its own (zeros, or a sparse accessor's replacements) it cannot write, and it fails. Those are
/// given to it under a name of our own, which it does not check, and checked here: what has no length is not used,
/// so the primitive is drawn faceted or its tangents are made from its texture coordinates.
/// </summary>
internal static class GltfVectors
{
    private const string SetAside = "_UNCHECKED_";

    private static readonly string[] s_checked = ["NORMAL", "TANGENT"];

    public static void SetAsideUnwritable(JsonObject document)
    {
        var accessors = document["accessors"] as JsonArray ?? [];
        foreach (var mesh in (document["meshes"] as JsonArray ?? []).OfType<JsonObject>())
        {
            foreach (var primitive in (mesh["primitives"] as JsonArray ?? []).OfType<JsonObject>())
            {
                if (primitive["attributes"] is not JsonObject attributes)
                    continue;
                foreach (string name in s_checked)
                {
                    if (attributes[name] is not JsonValue index || !index.TryGetValue(out int accessor))
                        continue;
                    if (accessors.ElementAtOrDefault(accessor) is JsonObject held && IsUnwritable(held))
                    {
                        attributes.Remove(name);
                        attributes[SetAside + name] = accessor;
                    }
                }
            }
        }
    }

    /// <summary>The primitive's normals, unit length; none when it has none or when one of them has no length.</summary>
    public static Vector3[]? Normals(MeshPrimitive primitive, List<string> notes) =>
        Read(
            primitive,
            "NORMAL",
            notes,
            "the primitive is drawn faceted",
            accessor => accessor.AsVector3Array(),
            normal => normal,
            normal => normal.Normalized
        );

    /// <summary>The primitive's tangents, unit length with a handedness of one; none when one of them has no length.</summary>
    public static Vector4[]? Tangents(MeshPrimitive primitive, List<string> notes) =>
        Read(
            primitive,
            "TANGENT",
            notes,
            "its tangents are made from the texture coordinates",
            accessor => accessor.AsVector4Array(),
            tangent => new Vector3(tangent.X, tangent.Y, tangent.Z),
            tangent => new Vector4(new Vector3(tangent.X, tangent.Y, tangent.Z).Normalized, tangent.W < 0 ? -1 : 1)
        );

    private static T[]? Read<T>(
        MeshPrimitive primitive,
        string attribute,
        List<string> notes,
        string instead,
        Func<Accessor, IList<T>> read,
        Func<T, Vector3> direction,
        Func<T, T> unit
    )
    {
        if (Find(primitive, attribute) is not { } accessor)
            return null;
        T[] values = [.. read(accessor)];
        if (Array.Exists(values, value => !(direction(value).LengthSquared() > 1e-12f)))
        {
            notes.Add(
                $"the {attribute.ToLowerInvariant()}s of mesh {primitive.LogicalParent.LogicalIndex} primitive "
                    + $"{primitive.LogicalIndex}, some of which have no length; {instead}"
            );
            return null;
        }
        return Array.ConvertAll(values, value => unit(value));
    }

    private static Accessor? Find(MeshPrimitive primitive, string attribute) =>
        primitive.GetVertexAccessor(attribute) ?? primitive.GetVertexAccessor(SetAside + attribute);

    private static bool IsUnwritable(JsonObject accessor) =>
        accessor["bufferView"] is null || accessor["sparse"] is not null;
}

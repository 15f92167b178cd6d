/*
 * Turns each key of a stored material into a call on the material, choosing the setter by the kind
 * that the material's current shader declares for that key. The shader therefore has to be set
 * before any property is read. Keywords bypass that lookup.
 */
namespace Vanta.Graphics;

/// <summary>Imports material files, and reads the keys of a material wherever it is written.</summary>
internal sealed class MaterialImporter() : RecordImporter<Material>(".material.json")
{
    public static void ReadKey(Material material, string key, StoredValue value)
    {
        if (key == nameof(Material.Keywords))
        {
            // Only switches keywords on; those already enabled stay so.
            foreach (var keyword in value.Items)
                material.Keywords.Enable(keyword.As<string>());
            return;
        }
        switch (KindOf(material.Shader, key))
        {
            case ShaderPropertyKind.Float or ShaderPropertyKind.Int:
                // A bool becomes 1 or 0, and integers go in as floats too.
                material.SetFloat(key, value.IsBool ? Convert.ToSingle(value.As<bool>()) : value.As<float>());
                break;
            case ShaderPropertyKind.Vector:
                // The zeros fill up short vectors, as Vector4 needs four numbers and ignores the
                // rest: [1, 2] becomes (1, 2, 0, 0).
                float[] parts = [.. value.Items.Select(part => part.As<float>()), 0, 0, 0, 0];
                material.SetVector(key, new Vector4(parts));
                break;
            case ShaderPropertyKind.Color:
                material.SetColor(key, value.As<Color>());
                break;
            case ShaderPropertyKind.Texture:
                material.SetTexture(key, value.As<Texture?>());
                break;
            case null when material.Shader == Shader.Error:
                throw value.Error("a material names its \"Shader\" before its properties");
            // A shader that could not be read has been reported already, and declares nothing.
            case null when material.Shader.IsSupported:
                throw value.Error(
                    $"\"{material.Shader.Name}\" has no property {key}; it has {string.Join(", ", material.Shader.Properties.Select(property => property.Id))}"
                );
        }
    }

    private static ShaderPropertyKind? KindOf(Shader shader, PropertyId id)
    {
        foreach (var property in shader.Properties)
        {
            if (property.Id == id)
                return property.Kind;
            // A texture's scale and offset are not declared on their own: with a texture
            // "_BaseMap", the key "_BaseMap_ST" counts as a vector.
            if (property.Kind == ShaderPropertyKind.Texture && property.Id.ScaleOffset == id)
                return ShaderPropertyKind.Vector;
        }
        return null;
    }
}

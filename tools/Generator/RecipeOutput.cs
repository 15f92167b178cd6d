using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace Tolvara.Tools;

/// <summary>Takes the files of one recipe, from any thread. Paths are those that the game loads them by.</summary>
internal sealed class RecipeOutput(string contentFolder)
{
    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true, IncludeFields = true };

    /// <summary>Where the recipe's <see cref="Recipe.Inputs"/> are.</summary>
    public string ContentFolder { get; } = contentFolder;

    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    public void Bytes(string pathWithEnding, byte[] bytes)
    {
        if (!Files.TryAdd(pathWithEnding, bytes))
            throw new InvalidOperationException($"'{pathWithEnding}' is written twice.");
    }

    public void Text(string pathWithEnding, string text) => Bytes(pathWithEnding, Encoding.UTF8.GetBytes(text));

    public void Json(string pathWithEnding, object value) =>
        Text(pathWithEnding, JsonSerializer.Serialize(value, s_json));

    /// <summary>Writes a model of one mesh, with a plain material that shows its vertex colours.</summary>
    public void Mesh(string path, MeshBuilder mesh) =>
        Model(path, new Model(new ModelNode(Path.GetFileName(path), mesh)));

    public void Model(string path, Model model) => Bytes(path + ".glb", GltfWriter.Write(model));

    /// <param name="import">Import settings, such as <c>new { Wrap = "Clamp" }</c>.</param>
    public void Picture(string path, Painting painting, object? import = null)
    {
        Bytes(path + ".png", painting.EncodePng());
        if (import is not null)
            Json(path + ".png.import", import);
    }
}

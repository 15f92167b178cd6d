using System.Text.Json.Nodes;

namespace Vanta.Graphics;

/// <summary>
/// A material's clear coat: a thin clear lacquer over the surface, with a highlight and bumps of its own. It is read from the
/// document here, before the parser sees the material, because the parser refuses a coat beside some extensions
/// that we leave out anyway (an unlit material, for one).
/// </summary>
/// <param name="Strength">How much of the lacquer there is, from none (0) to a full coat (1).</param>
/// <param name="Roughness">The lacquer's roughness, from a mirror (0) to fully rough (1).</param>
/// <param name="StrengthMap">Multiplies the strength by its red channel.</param>
/// <param name="RoughnessMap">Multiplies the roughness by its green channel.</param>
/// <param name="NormalMap">The lacquer's own bumps, tilted by its scale.</param>
internal sealed record GltfClearCoat(
    float Strength,
    float Roughness,
    CoatMap? StrengthMap,
    CoatMap? RoughnessMap,
    CoatMap? NormalMap,
    float NormalScale
)
{
    public const string Extension = "KHR_materials_clearcoat";

    /// <summary>The coats by material, and what of them we do not draw named in <paramref name="skipped"/>.</summary>
    public static Dictionary<int, GltfClearCoat> Read(JsonObject document, List<string> skipped)
    {
        Dictionary<int, GltfClearCoat> coats = [];
        foreach (var (index, material) in (document["materials"] as JsonArray ?? []).Index())
        {
            if (material?["extensions"] is not JsonObject extensions || extensions[Extension] is not JsonObject coat)
                continue;
            if (extensions["KHR_materials_unlit"] is not null)
            {
                skipped.Add($"the clear coat of unlit material {index}{Named(material)}");
                continue;
            }
            coats[index] = new(
                Factor(coat, "clearcoatFactor"),
                Factor(coat, "clearcoatRoughnessFactor"),
                Map(coat["clearcoatTexture"]),
                Map(coat["clearcoatRoughnessTexture"]),
                Map(coat["clearcoatNormalTexture"]),
                (float)(Number(coat["clearcoatNormalTexture"]?["scale"]) ?? 1)
            );
        }
        return coats;
    }

    private static float Factor(JsonObject coat, string name) => Math.Clamp((float)(Number(coat[name]) ?? 0), 0f, 1f);

    private static CoatMap? Map(JsonNode? info)
    {
        if (Number(info?["index"]) is not { } texture)
            return null;
        var transform = info!["extensions"]?["KHR_texture_transform"];
        var coordinates = Number(transform?["texCoord"]) ?? Number(info["texCoord"]) ?? 0;
        var place = new TexturePlace(
            (int)coordinates,
            Pair(transform?["scale"], Vector2.One),
            Pair(transform?["offset"], Vector2.Zero),
            (float)(Number(transform?["rotation"]) ?? 0)
        );
        return new((int)texture, place);
    }

    private static Vector2 Pair(JsonNode? node, Vector2 absent) =>
        node is JsonArray and [var x, var y] && Number(x) is { } u && Number(y) is { } v
            ? new((float)u, (float)v)
            : absent;

    // Whole numbers are integers by now, and the rest are read as the document wrote them.
    private static double? Number(JsonNode? node) =>
        node is not JsonValue value ? null
        : value.TryGetValue(out long whole) ? whole
        : value.TryGetValue(out double number) ? number
        : null;

    private static string Named(JsonNode? element) => element?["name"] is { } name ? $" \"{name}\"" : "";
}

/// <summary>A texture of the coat, by its index among the model's textures, and where it lies.</summary>
internal readonly record struct CoatMap(int Texture, TexturePlace Place);

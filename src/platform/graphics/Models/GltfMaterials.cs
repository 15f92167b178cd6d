/*
 * Translates a model's materials into shader properties, keywords and texture slots, and adds the
 * results to the asset file. Of is the way in: it picks a shader, lets the Read methods fill the
 * material, and keeps it by its index. Every texture goes through the second SetMap, which decodes
 * it on first use, places it and notes what cannot be drawn as written. Both caches last as long
 * as the instance, so one instance has to serve the whole model.
 */
using SharpGLTF.Schema2;
using SourceMaterial = SharpGLTF.Schema2.Material;
using SourceTexture = SharpGLTF.Schema2.Texture;

namespace Vanta.Graphics;

/// <summary>Makes materials of the standard shaders from a model's, each once.</summary>
/// <param name="skippedImages">Pictures that the reader left out; textures of them are not set.</param>
/// <param name="clearCoats">The coats of the materials that have one.</param>
/// <param name="notes">
/// Gets what is drawn otherwise than written: every texture is drawn with the first texture coordinates, and unturned.
/// </param>
internal sealed class GltfMaterials(
    AssetFile file,
    IReadOnlySet<int> skippedImages,
    IReadOnlyDictionary<int, GltfClearCoat> clearCoats,
    List<string> notes
)
{
    private readonly Dictionary<int, Material> _materials = [];
    /// <summary>
    /// The colour space is part of the key, because a texture used both as colour and as data must
    /// be decoded once for each.
    /// </summary>
    private readonly Dictionary<(int Texture, bool Srgb), Texture2D> _textures = [];

    /// <param name="source">None for a primitive without a material, which is drawn plain white.</param>
    public Material Of(SourceMaterial? source)
    {
        // No logical index is negative, so -1 can hold the shared material of the primitives that
        // have none.
        int index = source?.LogicalIndex ?? -1;
        if (_materials.TryGetValue(index, out var known))
            return known;
        string family = source is { Unlit: true } ? "Vanta/Unlit" : "Vanta/Lit";
        // Blending is chosen by the shader's name, such as "Vanta/LitTransparent"; cut-out alpha
        // is a state of the plain shader, set in ReadState.
        var shader = Shader.Find(source?.Alpha == AlphaMode.BLEND ? family + "Transparent" : family);
        var material = new Material(shader) { Name = source?.Name ?? "Material" };
        if (source is not null)
        {
            ReadColors(material, source);
            ReadSurface(material, source);
            if (clearCoats.GetValueOrDefault(index) is { } coat)
                ReadClearCoat(material, source, coat);
            ReadState(material, source);
        }
        return _materials[index] = file.Add(material);
    }

    private void ReadColors(Material material, SourceMaterial source)
    {
        // Diffuse is the fallback for a material that has no base colour channel.
        if ((source.FindChannel("BaseColor") ?? source.FindChannel("Diffuse")) is { } color)
        {
            // glTF gives its colour factors in linear light, so they are converted before they are
            // set; the emission colour below is treated alike.
            material.SetColor("_BaseColor", ((Color)color.Color).Srgb);
            SetMap(material, "_BaseMap", source, color, srgb: true);
        }
        if (source.FindChannel("Emissive") is { } emission)
        {
            material.SetColor("_EmissionColor", ((Color)emission.Color).Srgb);
            material.SetFloat("_EmissionIntensity", emission.GetFactor("EmissiveStrength"));
            SetMap(material, "_EmissionMap", source, emission, srgb: true);
        }
    }

    private void ReadSurface(Material material, SourceMaterial source)
    {
        if (source.FindChannel("MetallicRoughness") is { } surface)
        {
            material.SetFloat("_Metallic", surface.GetFactor("MetallicFactor"));
            // Smoothness is the reverse of roughness: a roughness of 0.3 is set as 0.7.
            material.SetFloat("_Smoothness", 1f - surface.GetFactor("RoughnessFactor"));
            // Red counts as occlusion only if the occlusion channel uses the same picture. With no
            // occlusion texture this compares null with a picture, gives false, and red is
            // cleared.
            bool holdsOcclusion =
                source.FindChannel("Occlusion")?.Texture?.PrimaryImage == surface.Texture?.PrimaryImage;
            // SetMap gives null when there is no texture or its picture was skipped, and then
            // there is nothing to clear.
            if (SetMap(material, "_MaskMap", source, surface, srgb: false) is { } mask && !holdsOcclusion)
                ClearOcclusion(mask);
        }
        if (source.FindChannel("Normal") is { } normal)
        {
            material.SetFloat("_NormalScale", normal.GetFactor("NormalScale"));
            SetMap(material, "_NormalMap", source, normal, srgb: false);
        }
    }

    private void ReadClearCoat(Material material, SourceMaterial source, GltfClearCoat coat)
    {
        material.SetFloat("_ClearCoat", coat.Strength);
        material.SetFloat("_ClearCoatSmoothness", 1f - coat.Roughness);
        // The coat's maps hold data and not colours, so they rely on SetMap's default of no sRGB
        // decoding.
        if (coat.StrengthMap is { } strength)
            SetMap(material, "_ClearCoatMap", source, "clear coat", CoatTexture(source, strength), strength.Place);
        if (coat.RoughnessMap is { } roughness)
        {
            var texture = CoatTexture(source, roughness);
            SetMap(material, "_ClearCoatRoughnessMap", source, "clear coat roughness", texture, roughness.Place);
        }
        if (coat.NormalMap is { } bumps)
        {
            material.SetFloat("_ClearCoatNormalScale", coat.NormalScale);
            var texture = CoatTexture(source, bumps);
            SetMap(material, "_ClearCoatNormalMap", source, "clear coat normal", texture, bumps.Place);
        }
    }

    /// <summary>
    /// The coat names its texture by a bare number, so the range is checked here: in a model with 3
    /// textures, 0 to 2 pass and 3 is refused.
    /// </summary>
    private static SourceTexture CoatTexture(SourceMaterial source, CoatMap map) =>
        map.Texture >= 0 && map.Texture < source.LogicalParent.LogicalTextures.Count
            ? source.LogicalParent.LogicalTextures[map.Texture]
            : throw new InvalidDataException(
                $"material {source.LogicalIndex}'s clear coat names texture {map.Texture}, which is missing"
            );

    private static void ReadState(Material material, SourceMaterial source)
    {
        if (source.DoubleSided)
            material.SetFloat("_Cull", 0f);
        if (source.Alpha == AlphaMode.MASK)
        {
            material.Keywords.Enable("_ALPHATEST_ON");
            material.SetFloat("_Cutoff", source.AlphaCutoff);
            material.Queue = RenderQueue.Cutout;
        }
    }

    private Texture2D? SetMap(
        Material material,
        PropertyId map,
        SourceMaterial source,
        MaterialChannel channel,
        bool srgb
    )
    {
        // Without a texture transform the place is scale 1, offset 0 and no turn. A transform may
        // also name its own texture coordinates, which then win over the channel's.
        var tiling = channel.TextureTransform;
        var place = new TexturePlace(
            tiling?.TextureCoordinateOverride ?? channel.TextureCoordinate,
            tiling?.Scale ?? Vector2.One,
            tiling?.Offset ?? Vector2.Zero,
            tiling?.Rotation ?? 0f
        );
        return SetMap(material, map, source, GltfParserFaults.Spaced(channel.Key), channel.Texture, place, srgb);
    }

    /// <param name="what">The texture's part in the material, as words, to name it.</param>
    private Texture2D? SetMap(
        Material material,
        PropertyId map,
        SourceMaterial owner,
        string what,
        SourceTexture? source,
        TexturePlace place,
        bool srgb = false
    )
    {
        // The slot stays unset for a missing or skipped picture, and no note is made, as nothing
        // is drawn from it.
        if (source is not { PrimaryImage: not null } || skippedImages.Contains(source.PrimaryImage.LogicalIndex))
            return null;
        if (!_textures.TryGetValue((source.LogicalIndex, srgb), out var texture))
            texture = _textures[(source.LogicalIndex, srgb)] = file.Add(Decode(source, srgb));
        material.SetTexture(map, texture);
        if (place.Scale != Vector2.One || place.Offset != Vector2.Zero)
        {
            // Our v runs up the picture.
            material.SetTextureScale(map, place.Scale);
            // With v turned over, v * s + o becomes v * s + (1 - s - o). A scale of 2 and an
            // offset of 0.25 give 1 - 2 - 0.25 = -1.25.
            material.SetTextureOffset(map, place.Offset with { Y = 1f - place.Scale.Y - place.Offset.Y });
        }
        // This runs for cached textures as well, since the place belongs to the material's use of
        // the texture and not to the texture.
        NoteOtherwise(owner, what, place);
        return texture;
    }

    /// <summary>
    /// Both notes can apply to one texture. The material's index is given even when it has a name,
    /// because names may be empty or repeated.
    /// </summary>
    private void NoteOtherwise(SourceMaterial owner, string what, TexturePlace place)
    {
        string named = owner.Name is { Length: > 0 } name ? $" \"{name}\"" : "";
        string texture = $"the {what} texture of material {owner.LogicalIndex}{named}";
        if (place.Coordinates != 0)
            notes.Add(
                $"{texture} is drawn with the first texture coordinates, not with coordinates {place.Coordinates}"
            );
        if (place.Rotation != 0f)
            notes.Add($"{texture} is drawn without the turn of its texture transform");
    }

    private static Texture2D Decode(SourceTexture source, bool srgb)
    {
        Texture2D texture;
        try
        {
            // Only the decoder's InvalidDataException is caught, to be thrown again with the
            // image's number and name, so that the user can find the picture.
            texture = Texture2D.Decode(source.PrimaryImage.Content.Content.Span, srgb);
        }
        catch (InvalidDataException fault)
        {
            var image = source.PrimaryImage;
            // The file name is preferred, without its folders; an image with no source path goes
            // by its own name, if it has one.
            string named =
                image.Content.SourcePath is { Length: > 0 } from ? $" \"{Path.GetFileName(from)}\""
                : image.Name is { } name ? $" \"{name}\""
                : "";
            throw new InvalidDataException($"image {image.LogicalIndex}{named}: {fault.Message}");
        }
        texture.Name = source.Name ?? source.PrimaryImage.Name ?? "Texture";
        if (source.Sampler is { } sampler)
        {
            (texture.WrapU, texture.WrapV) = (WrapOf(sampler.WrapS), WrapOf(sampler.WrapT));
            // Only the magnifying filter is looked at; without a sampler the texture keeps the
            // wrap and filter it was decoded with.
            if (sampler.MagFilter == TextureInterpolationFilter.NEAREST)
                texture.Filter = TextureFilter.Point;
        }
        return texture;
    }

    private static TextureWrap WrapOf(TextureWrapMode mode) =>
        mode switch
        {
            TextureWrapMode.CLAMP_TO_EDGE => TextureWrap.Clamp,
            TextureWrapMode.MIRRORED_REPEAT => TextureWrap.Mirror,
            _ => TextureWrap.Repeat,
        };

    /// <summary>Our mask has occlusion in red, where a glTF roughness map may hold anything.</summary>
    private static void ClearOcclusion(Texture2D mask)
    {
        // The loop variable is a reference, so each write lands in the texture's own data; the
        // other channels keep their values.
        foreach (ref var texel in mask.RawData<Color32>())
            texel.R = byte.MaxValue;
    }
}

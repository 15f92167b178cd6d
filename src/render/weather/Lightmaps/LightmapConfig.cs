/*
 * Storing flattens each lightmap list into a plain texture list, and loading cuts that back into
 * threes and then marks the result dirty. Changes belong in the lightmap lists, because each store
 * overwrites the texture lists from them.
 */
namespace Corvane;

/// <summary>A scene's lightmaps for the day and for the night.</summary>
public sealed class LightmapConfig : Component, IStoredCallbacks
{
    /// <summary>Three textures for each lightmap: colour, direction and shadow mask.</summary>
    [Stored]
    private List<Texture?> _daytimeTextures = [],
        _nightTextures = [];

    public List<Lightmap> DaytimeLightmapDataList { get; } = [];
    public List<Lightmap> NightLightmapDataList { get; } = [];

    /// <summary>Set by loading; whoever reads the lists resets it.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Changing the lists does not raise the flag by itself, so code that edits them has to call
    /// this.
    /// </summary>
    public void SetDirty() => IsDirty = true;

    public void ResetDirty() => IsDirty = false;

    void IStoredCallbacks.OnBeforeStore() =>
        (_daytimeTextures, _nightTextures) = (Flatten(DaytimeLightmapDataList), Flatten(NightLightmapDataList));

    void IStoredCallbacks.OnAfterLoad()
    {
        Refill(DaytimeLightmapDataList, _daytimeTextures);
        Refill(NightLightmapDataList, _nightTextures);
        SetDirty();
    }

    private static List<Texture?> Flatten(List<Lightmap> lightmaps) =>
        [.. lightmaps.SelectMany(map => new[] { map.Color, map.Direction, map.ShadowMask })];

    private static void Refill(List<Lightmap> lightmaps, List<Texture?> textures)
    {
        // The same list is refilled, so a reader that holds it sees the new lightmaps, and loading
        // twice does not double them.
        lightmaps.Clear();
        // Flatten keeps a null for a missing texture, so position alone tells the kind. Seven
        // textures give three lightmaps, the last with only a colour.
        foreach (Texture?[] group in textures.Chunk(3))
            lightmaps.Add(
                new Lightmap
                {
                    Color = group[0],
                    Direction = group.ElementAtOrDefault(1),
                    ShadowMask = group.ElementAtOrDefault(2),
                }
            );
    }
}

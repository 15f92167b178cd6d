namespace Tolvara.Render.Foliage;

/// <summary>Small helpers for collections, numbers, rectangles and textures.</summary>
internal static class Extensions
{
    public static bool IsEditor => false;
    public static bool IsPlaying => true;

    public static void CheckAdd<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key, TValue value, bool replace)
        where TKey : notnull
    {
        if (!map.TryAdd(key, value) && replace)
            map[key] = value;
    }

    public static TValue? CheckGet<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull => map.GetValueOrDefault(key);

    public static void CheckRemove<T>(this HashSet<T> set, T item) => set.Remove(item);

    public static Vector3 Abs(this Vector3 vector) => Vector3.Abs(vector);

    public static int Abs(this int value) => Math.Abs(value);

    /// <summary>The left part of a rectangle.</summary>
    public static Rect Clamp(this Rect rect, float fraction) => rect with { Width = rect.Width * fraction };

    public static Rect Clamp(float width, Rect rect) => rect with { Width = width };

    /// <summary>The right part of a rectangle.</summary>
    public static Rect ClampFromLeft(this Rect rect, float fraction) =>
        rect.Clamp(fraction) with
        {
            X = rect.X + (1 - fraction) * rect.Width,
        };

    /// <summary>The float with the same bits.</summary>
    public static float ToSingle(this uint bits) => BitConverter.UInt32BitsToSingle(bits);

    /// <summary>Rounds halves upwards.</summary>
    public static int RoundfToInt(float value) => (int)MathF.Floor(value + 0.5f);

    public static float Lerp(float from, float to, float t) => Maths.LerpUnclamped(from, to, t);

    /// <summary>Copies into a square texture of any size, by nearest neighbour.</summary>
    public static void CopyTexture(Texture2D source, Texture2D destination)
    {
        int from = source.Width;
        int side = destination.Width;
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
                destination.SetPixel(x, y, source.GetPixel(x * from / side, y * from / side));
        }
        destination.Apply();
    }

    /// <summary>Fills a texture of one float a texel.</summary>
    public static void WriteRToTexture(this Texture2D texture, Matrix grid)
    {
        grid.array.AsSpan(0, texture.Width * texture.Height).CopyTo(texture.RawData<float>());
        texture.Apply();
    }

    public static void WriteZeroToTexture(this Texture2D texture)
    {
        texture.RawData<byte>().Clear();
        texture.Apply();
    }

    /// <summary>Writes the values as the alpha of black.</summary>
    public static void WriteToTexture01(this Texture2D texture, float[] values)
    {
        for (int i = 0; i < texture.Width * texture.Height; i++)
            texture.SetPixel(i % texture.Width, i / texture.Width, new Color(0, 0, 0, values[i]));
        texture.Apply();
    }

    public static Bounds CalculateBounds(Bounds local, in Matrix4 matrix) => local.Transformed(matrix);

    /// <summary>
    /// The mesh renderers of an object and of its active descendants, in hierarchy order. Unlike the engine's searches
    /// it goes by each object's own switch, so it works on a dormant template.
    /// </summary>
    public static IEnumerable<MeshRenderer> ActiveMeshRenderers(this SceneObject root) =>
        root
            .Transform.Children.ToArray()
            .Where(child => child.Owner.Active)
            .SelectMany(child => child.Owner.ActiveMeshRenderers())
            .Prepend(root.Get<MeshRenderer>())
            .OfType<MeshRenderer>();
}

using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>A glyph of a run: its <see cref="GlyphSlot.Ink"/> in the atlas, and where that lies from the run's corner.</summary>
internal readonly record struct RunGlyph(Rect Ink, Vector2 At);

/// <summary>
/// Pictures of runs of glyphs side by side, composed in the glyph atlas, so that a line of text can be drawn as one quad.
/// The software device pays for every small triangle that it sets up and rasterises, and a log of forty lines has some
/// three thousand. A run gets its picture when it is asked for again in the frame after the one that first asked for
/// it, so that text which changes at every frame takes no room; the pictures go when the atlas starts over.
/// </summary>
internal sealed class GlyphRuns(GlyphAtlas atlas)
{
    private readonly List<RunGlyph> _glyphs = [];
    private readonly List<Picture> _pictures = [];
    private readonly Dictionary<ulong, int> _firstWithKey = [];

    // The keys of runs without a picture asked for in this frame and in the one before.
    private HashSet<ulong> _askedNow = [];
    private HashSet<ulong> _askedBefore = [];
    private int _frame;

    /// <summary>How many runs have a picture.</summary>
    public int Count => _pictures.Count;

    /// <summary>A picture's glyphs in <see cref="_glyphs"/>, its region in the atlas, and the next one with its key.</summary>
    private readonly record struct Picture(int First, int Count, Rect Region, int Next);

    /// <summary>
    /// Gives the picture of a run of glyphs that fills a box of the given size, making it if the run was asked for in
    /// this frame or the last. Without one, <paramref name="later"/> tells whether it will be there when the run is
    /// asked for again in the next frame.
    /// </summary>
    public bool TryGet(ReadOnlySpan<RunGlyph> glyphs, Vector2 size, out Rect picture, out bool later)
    {
        ulong key = KeyOf(glyphs);
        later = false;
        if (Find(key, glyphs) is { } found)
        {
            picture = found;
            return true;
        }
        TurnFrame();
        if (!_askedBefore.Contains(key) && _askedNow.Add(key))
        {
            later = true;
            picture = default;
            return false;
        }
        if (!atlas.TryCompose(glyphs, size, out picture))
            return false;
        int next = _firstWithKey.GetValueOrDefault(key, -1);
        _firstWithKey[key] = _pictures.Count;
        _pictures.Add(new Picture(_glyphs.Count, glyphs.Length, picture, next));
        _glyphs.AddRange(glyphs);
        return true;
    }

    public void Clear()
    {
        _glyphs.Clear();
        _pictures.Clear();
        _firstWithKey.Clear();
        _askedNow.Clear();
        _askedBefore.Clear();
    }

    private void TurnFrame()
    {
        if (Clock.Frame == _frame)
            return;
        if (Clock.Frame != _frame + 1)
            _askedNow.Clear();
        (_askedBefore, _askedNow) = (_askedNow, _askedBefore);
        _askedNow.Clear();
        _frame = Clock.Frame;
    }

    private Rect? Find(ulong key, ReadOnlySpan<RunGlyph> glyphs)
    {
        var all = CollectionsMarshal.AsSpan(_glyphs);
        for (int index = _firstWithKey.GetValueOrDefault(key, -1); index >= 0; index = _pictures[index].Next)
        {
            var picture = _pictures[index];
            if (all.Slice(picture.First, picture.Count).SequenceEqual(glyphs))
                return picture.Region;
        }
        return null;
    }

    private static ulong KeyOf(ReadOnlySpan<RunGlyph> glyphs)
    {
        ulong key = 14695981039346656037;
        foreach (ref readonly var glyph in glyphs)
        {
            key = (key ^ Packed(glyph.Ink.Min)) * 1099511628211;
            key = (key ^ Packed(glyph.At)) * 1099511628211;
        }
        return key;
    }

    // Both are whole pixels.
    private static ulong Packed(Vector2 point) => ((ulong)(uint)(int)point.X << 32) | (uint)(int)point.Y;
}

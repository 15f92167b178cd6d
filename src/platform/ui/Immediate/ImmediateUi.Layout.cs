using System.Runtime.InteropServices;

namespace Vanta.UI;

public sealed partial class ImmediateUi
{
    /// <summary>Closes what a call of automatic layout opened: <c>using (ui.Row()) { ... }</c>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly ImmediateUi? _ui;
        private readonly int _depth;

        internal Scope(ImmediateUi ui, int depth) => (_ui, _depth) = (ui, depth);

        public void Dispose() => _ui?.CloseTo(_depth);
    }

    /// <summary>A column of automatic layout in a fixed rectangle, relative to the window or scroll view it is in.</summary>
    public Scope Area(Rect rect)
    {
        int depth = _levels.Count;
        var group = OpenRoot(ControlKind.Area, rect);
        Push(new Level(_surface!, group, Offset, Clip, ControlKind.Area));
        return new Scope(this, depth);
    }

    /// <summary>Places what follows side by side.</summary>
    public Scope Row(in LayoutOptions options = default, UiStyle? style = null) =>
        OpenFlow(ControlKind.Row, Axis.Horizontal, options, style);

    /// <summary>Places what follows one below the other.</summary>
    public Scope Column(in LayoutOptions options = default, UiStyle? style = null) =>
        OpenFlow(ControlKind.Column, Axis.Vertical, options, style);

    /// <summary>A column in a box with a title at its top.</summary>
    public Scope Panel(string title, in LayoutOptions options = default, UiStyle? style = null)
    {
        style ??= Skin.Box;
        var state = _surface!.StateOf(_surface.IdOf(ControlKind.Title, title), _frame);
        float titleHeight = title.Length > 0 ? state.Line(title, style).Size.Y + style.Padding.Top : 0;
        var padding = style.Padding with { Top = style.Padding.Top + titleHeight };
        var scope = OpenFlow(ControlKind.Column, Axis.Vertical, options, style, padding);
        var inner = Deflate(Moved(_levels[^1].Group!.Rect, _levels[^2].Offset), style.Padding);
        PaintTextIn(inner with { Height = titleHeight }, title, style, state, style.TextColor, Clip);
        return scope;
    }

    /// <summary>Fixed room along the flow, in pixels.</summary>
    public void Gap(float pixels)
    {
        var flow = Flow();
        var along = flow.Group!.Axis == Axis.Horizontal ? new Vector2(pixels, 0) : new Vector2(0, pixels);
        Place(
            new FlowEntry
            {
                Id = _surface!.IdOf(ControlKind.Gap, null),
                Kind = FlowKind.Gap,
                Preferred = along,
            }
        );
    }

    /// <summary>Room that grows to fill what the flow's other entries leave; springs share it.</summary>
    public void Spring()
    {
        bool across = Flow().Group!.Axis == Axis.Horizontal;
        Place(
            new FlowEntry
            {
                Id = _surface!.IdOf(ControlKind.Spring, null),
                Kind = FlowKind.Spring,
                ExpandWidth = across,
                ExpandHeight = !across,
            }
        );
    }

    private Scope OpenFlow(
        ControlKind kind,
        Axis axis,
        in LayoutOptions options,
        UiStyle? style,
        Insets? padding = null
    )
    {
        var parent = Flow();
        int depth = _levels.Count;
        var group = OpenGroup(
            kind,
            axis,
            options,
            style?.Margin ?? default,
            padding ?? style?.Padding ?? default,
            acrossRow: parent.Group!.Axis == Axis.Horizontal
        );
        var rect = Moved(group.Rect, parent.Offset);
        if (style is not null)
        {
            PaintBackground(rect, style, Color.White);
            AddHitArea(rect);
        }
        Push(new Level(_surface!, group, parent.Offset, parent.Clip, kind));
        return new Scope(this, depth);
    }

    /// <summary>Takes the next place of the current flow for a group, and gives the group.</summary>
    private FlowGroup OpenGroup(
        ControlKind kind,
        Axis axis,
        in LayoutOptions options,
        Insets margin,
        Insets padding,
        bool acrossRow = false
    )
    {
        var entry = new FlowEntry
        {
            Id = _surface!.IdOf(kind, null),
            Kind = FlowKind.Group,
            Margin = margin,
            Preferred = new Vector2(options.Width, options.Height),
            FixedWidth = options.Width > 0,
            FixedHeight = options.Height > 0,
            ExpandWidth = options.ExpandWidth ?? (kind == ControlKind.Scroll || options.Width <= 0),
            ExpandHeight = options.ExpandHeight ?? (options.Height <= 0 && (kind == ControlKind.Scroll || acrossRow)),
        };
        if (IsRecording)
        {
            entry.Group = _surface.NewGroup(entry.Id, axis, padding);
            Place(entry);
            return entry.Group;
        }
        var rect = Place(entry, out var found);
        if (found.Group is { } resolved)
            return resolved;
        var stray = _surface.NewGroup(entry.Id, axis, padding);
        stray.Rect = Moved(rect, -Offset) with { Height = Math.Max(Clip.YMax - rect.Y, 0) };
        stray.Rewind();
        return stray;
    }

    /// <summary>Opens a root flow of the current surface: an area, or the window's or screen's own.</summary>
    private FlowGroup OpenRoot(ControlKind kind, Rect rect)
    {
        var surface = _surface!;
        int id = surface.IdOf(kind, null);
        if (!IsRecording)
        {
            foreach (var root in surface.Roots)
            {
                if (root.Id == id)
                    return root;
            }
        }
        var group = surface.NewGroup(id, Axis.Vertical, default);
        group.Rect = rect;
        group.Rewind();
        if (IsRecording)
            surface.Roots.Add(group);
        return group;
    }

    /// <summary>The innermost open flow of this surface; the surface's own is opened if there is none.</summary>
    private Level Flow()
    {
        if (_levels.Count > 0 && _levels[^1].Surface == _surface && _levels[^1].Group is not null)
            return _levels[^1];
        var group = OpenRoot(ControlKind.Screen, ScreenRect);
        Push(new Level(_surface!, group, Offset, Clip, ControlKind.Screen));
        return _levels[^1];
    }

    private void Push(Level level)
    {
        _levels.Add(level);
        (Clip, Offset) = (level.Clip, level.Offset);
    }

    private void CloseTo(int depth)
    {
        while (_levels.Count > depth)
        {
            var level = _levels[^1];
            _levels.RemoveAt(_levels.Count - 1);
            (Clip, Offset) = _levels.Count > 0 ? (_levels[^1].Clip, _levels[^1].Offset) : (ScreenRect, Vector2.Zero);
            if (level.Kind == ControlKind.Scroll)
                FinishScroll(level);
        }
    }

    private Rect Place(in FlowEntry wanted) => Place(wanted, out _);

    /// <summary>
    /// Gives an entry of the current flow its rectangle on the screen. The recording pass adds it; the drawing pass finds
    /// it by id, and places one that was not recorded after the last it found.
    /// </summary>
    private Rect Place(in FlowEntry wanted, out FlowEntry found)
    {
        var level = Flow();
        var group = level.Group!;
        found = wanted;
        if (IsRecording)
        {
            group.Entries.Add(wanted);
            return LastRect = new Rect(level.Offset, wanted.Preferred);
        }
        int recorded = Recorded(group, wanted.Id, wanted.Kind);
        if (recorded < 0)
            return LastRect = Moved(Advance(group, Stray(group, wanted), wanted.Margin), level.Offset);
        (group.Cursor, found) = (recorded + 1, group.Entries[recorded]);
        return LastRect = Moved(Advance(group, found.Rect, found.Margin), level.Offset);
    }

    /// <summary>
    /// In the drawing pass, takes the place of a recorded control that lies wholly outside the clip, which it would
    /// neither draw nor let the pointer reach, so that the rows a scroll view hides cost no text or input work.
    /// </summary>
    private bool SkippedOutOfSight(int id)
    {
        if (IsRecording)
            return false;
        var level = Flow();
        var group = level.Group!;
        int recorded = Recorded(group, id, FlowKind.Control);
        if (recorded < 0)
            return false;
        var entry = group.Entries[recorded];
        var rect = Moved(entry.Rect, level.Offset);
        if (rect.Overlaps(Clip))
            return false;
        group.Cursor = recorded + 1;
        LastRect = Moved(Advance(group, entry.Rect, entry.Margin), level.Offset);
        return true;
    }

    /// <summary>Where the recording pass put an entry, looking on from the last one found; -1 if it did not.</summary>
    private static int Recorded(FlowGroup group, int id, FlowKind kind)
    {
        var entries = CollectionsMarshal.AsSpan(group.Entries);
        for (int i = group.Cursor; i < entries.Length; i++)
        {
            if (entries[i].Id == id && entries[i].Kind == kind)
                return i;
        }
        return -1;
    }

    /// <summary>Where an entry that the recording pass did not see goes: after the last one, at its own size.</summary>
    private static Rect Stray(FlowGroup group, in FlowEntry wanted)
    {
        var inner = group.Inner;
        var margin = wanted.Margin;
        var size = wanted.Preferred;
        if (group.Axis == Axis.Vertical)
        {
            float width = wanted.ExpandWidth ? inner.Width - margin.Left - margin.Right : size.X;
            if (wanted.WrappedText is { } text)
                size.Y = wanted.State!.WrappedHeight(text, wanted.Style!, width);
            return new Rect(inner.X + margin.Left, group.FlowEnd.Y + margin.Top, width, size.Y);
        }
        float height = wanted.ExpandHeight ? inner.Height - margin.Top - margin.Bottom : size.Y;
        return new Rect(group.FlowEnd.X + margin.Left, inner.Y + margin.Top, size.X, height);
    }

    private static Rect Advance(FlowGroup group, Rect rect, Insets margin)
    {
        group.FlowEnd =
            group.Axis == Axis.Vertical
                ? group.FlowEnd with
                {
                    Y = rect.YMax + margin.Bottom,
                }
                : group.FlowEnd with
                {
                    X = rect.XMax + margin.Right,
                };
        return rect;
    }

    /// <summary>The entry of a control of automatic layout, sized by its text and style unless its options say otherwise.</summary>
    private static FlowEntry ControlEntry(
        int id,
        Vector2 size,
        UiStyle style,
        in LayoutOptions options,
        string? wrapped = null,
        ControlState? state = null
    )
    {
        bool fixedWidth = options.Width > 0 || style.FixedWidth > 0;
        bool fixedHeight = options.Height > 0 || style.FixedHeight > 0;
        size = new Vector2(
            options.Width > 0 ? options.Width
                : style.FixedWidth > 0 ? style.FixedWidth
                : size.X,
            options.Height > 0 ? options.Height
                : style.FixedHeight > 0 ? style.FixedHeight
                : size.Y
        );
        return new FlowEntry
        {
            Id = id,
            Kind = FlowKind.Control,
            Preferred = size,
            FixedWidth = fixedWidth,
            FixedHeight = fixedHeight,
            ExpandWidth = options.ExpandWidth ?? (!fixedWidth && (style.StretchWidth || style.WordWrap)),
            ExpandHeight = options.ExpandHeight ?? (!fixedHeight && style.StretchHeight),
            Margin = style.Margin,
            WrappedText = style.WordWrap && !fixedHeight ? wrapped : null,
            Style = style,
            State = state,
        };
    }
}

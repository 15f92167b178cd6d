/*
 * Stacks messages from top to bottom at heights measured once, in Add, which fills an item,
 * records the entry and puts the item back among the spares. OnLateUpdate then recycles items that
 * left the viewport and fills others for entries that came into it. Entries are only appended, so
 * their distances rise with the index, which the binary search in FirstReaching relies on.
 */
namespace Tolvara.Core;

/// <summary>Shows messages of differing heights in a scroll area, with items only for those in sight.</summary>
[Requires<ScrollArea>]
public sealed class ChatList : Component
{
    public List<ItemPrefabConfData> Templates = [];

    private readonly List<Entry> _entries = [];
    /// <summary>
    /// Keyed by entry index. Idle items wait in _spare under the template they were cloned from.
    /// </summary>
    private readonly Dictionary<int, ListItemBase> _shown = [];
    private readonly Dictionary<ItemPrefabConfData, Stack<ListItemBase>> _spare = [];
    private float _height;

    /// <summary>A message, with its distances from the top of the content.</summary>
    private readonly record struct Entry(ChatMsgBase Message, ItemPrefabConfData Template, float Top, float Bottom);

    public int Count => _entries.Count;

    private ScrollArea Area => field ??= Get<ScrollArea>()!;

    /// <summary>Appends a message, shown with the template of that index. An item is filled at once to learn its height.</summary>
    public void Add(ChatMsgBase message, int template = 0)
    {
        var kind = Templates[template];
        var item = Fill(new Entry(message, kind, _height, _height), Count);
        _entries.Add(new Entry(message, kind, _height, _height + item.Get<UiRect>()!.Rect.Height));
        Recycle(item, kind);
        // Padding follows Bottom: with heights 40 and 60 and padding 5, the second entry spans 45
        // to 105 and the content becomes 110 long.
        _height = _entries[^1].Bottom + kind.mPadding;
        Area.Content!.SetLength(Axis.Vertical, _height);
    }

    protected override void OnCreated()
    {
        foreach (var template in Templates)
        {
            for (int i = 0; i < template.mInitCreateCount; i++)
                Recycle(Create(template), template);
        }
    }

    protected override void OnLateUpdate()
    {
        var sight = (Area.Viewport.OrNull() ?? Area.UiRect).BoundsIn(Area.Content!.Transform);
        // The rectangles' Y grows upwards but entries measure downwards, hence the subtraction
        // from the content's upper edge.
        float top = Area.Content.Rect.YMax - sight.YMax;
        float bottom = top + sight.Height;
        foreach (var (index, item) in _shown)
        {
            if (_entries[index].Bottom >= top && _entries[index].Top <= bottom)
                continue;
            Recycle(item, _entries[index].Template);
            // Removing a key does not invalidate a Dictionary's enumerator; adding one would, so
            // filling waits for the next loop.
            _shown.Remove(index);
        }
        for (int index = FirstReaching(top); index < Count && _entries[index].Top <= bottom; index++)
        {
            if (!_shown.ContainsKey(index))
                _shown[index] = Fill(_entries[index], index);
        }
    }

    /// <summary>
    /// Finds the first entry whose Bottom is not above top, or Count if there is none. Bottoms of
    /// 40, 105 and 150 with a top of 50 give 1.
    /// </summary>
    private int FirstReaching(float top)
    {
        int low = 0;
        for (int high = Count; low < high; )
        {
            int middle = (low + high) / 2;
            (low, high) = _entries[middle].Bottom < top ? (middle + 1, high) : (low, middle);
        }
        return low;
    }

    private ListItemBase Fill(Entry entry, int index)
    {
        var item = SpareOf(entry.Template).TryPop(out var spare) ? spare : Create(entry.Template);
        item.Owner.Active = true;
        item.SetItemData(entry.Message, index);
        var rect = item.Get<UiRect>()!;
        // Add reads the height right after Fill, so the layout cannot wait.
        Layouts.RebuildNow(rect);
        rect.Position = new Vector2(entry.Template.mStartPosOffset, -entry.Top);
        return item;
    }

    private ListItemBase Create(ItemPrefabConfData template)
    {
        var pattern =
            template.mItemPrefab.OrNull()?.Get<ListItemBase>()
            ?? throw new InvalidOperationException(
                $"A template of the chat list '{Name}' has no {nameof(ListItemBase)}."
            );
        var item = pattern.Clone(Area.Content!.Transform);
        item.Owner.GetOrAdd<UiRect>().AnchorTo(Placement.TopLeft);
        item.Init();
        return item;
    }

    private void Recycle(ListItemBase item, ItemPrefabConfData template)
    {
        item.Owner.Active = false;
        SpareOf(template).Push(item);
    }

    private Stack<ListItemBase> SpareOf(ItemPrefabConfData template) =>
        _spare.TryGetValue(template, out var spare) ? spare : _spare[template] = new();
}

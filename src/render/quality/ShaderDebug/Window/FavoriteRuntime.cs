/*
 * Lists the starred entries of the shared ShaderDebugData, one row for each item of Favorites in
 * its order there. Changes only raise a dirty flag; OnUpdate, or SetRow if it comes first, then
 * recounts the entries and updates the list. Initialize has to run after the tool has built the
 * shared data, because it takes that reference once and keeps it.
 */
using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>The favourites beside the id tree, by their full paths. A click shows the entry's output.</summary>
public sealed class FavoriteRuntime : SkinnedWindow, IListAdapter
{
    public ShaderDebugRuntimeTool runtimeTool = null!;
    public RecyclingListView listView = null!;
    public Label titleText = null!;

    private readonly List<ShaderDebugField> drawers = new(32);
    private ShaderDebugData? shaderDebugData;
    private bool initialized;
    private bool isListViewDirty = true;
    private int totalItemCount;

    public int Count => totalItemCount;
    public float RowHeight => Skin?.LineHeight ?? 44;

    public static FavoriteRuntime Create(Transform parent, ShaderDebugRuntimeTool tool, Insets margins)
    {
        UiRect frame = UiRect.Create("Favourites", parent);
        frame.Stretch(margins);
        var favorites = frame.Owner.Add<FavoriteRuntime>();
        favorites.runtimeTool = tool;
        favorites.Skin = tool.Skin;
        favorites.titleText = WindowParts.Text(frame.Transform, "Title");
        favorites.titleText.Text = "收藏";
        WindowParts.At(favorites.titleText.UiRect, 0, 0, 360, 48);
        favorites.listView = WindowParts.List(frame.Transform, "Favourite list", new Insets(0, 56, 0, 0));
        return favorites;
    }

    public void Initialize()
    {
        if (initialized)
            return;
        listView.Adapter = this;
        shaderDebugData = ShaderDebugRuntimeTool.shaderDebugData;
        initialized = true;
    }

    public void SetListViewDirty() => isListViewDirty = true;

    public UiRect CreateRow(Transform parent)
    {
        ShaderDebugField row = ShaderDebugField.Create(parent);
        // The expand callback is empty because favourites are entries, not folders, and
        // ToggleExpandedState returns before calling it for those.
        row.Initialize(
            () => { },
            () =>
            {
                // Unstarring here also changes the star on the entry's row in the tree, so both
                // lists are marked.
                SetListViewDirty();
                runtimeTool.SetListViewDirty();
            },
            favoriteMode: true
        );
        row.Skin = Skin;
        drawers.Add(row);
        return row.UiRect;
    }

    public void SetRow(UiRect row, int index)
    {
        if (isListViewDirty)
            RefreshListView();
        ShaderDebugField field = row.Owner.Get<ShaderDebugField>()!;
        ShaderDebugData.FieldData data = shaderDebugData!.Favorites[index];
        field.Skin = Skin;
        field.SetContent(data);
        // Has to follow SetContent, which indents by depth and writes the short name.
        field.RefreshName(data.Path);
        field.IsSelected = data == shaderDebugData.selectedData;
        field.Refresh();
    }

    public void OnRowClicked(int index)
    {
        runtimeTool.Select(shaderDebugData!.Favorites[index]);
        // Select marks only the tree's list; this one needs its own mark to move the highlight.
        SetListViewDirty();
    }

    public void RefreshListView()
    {
        // Cleared before UpdateList, since SetRow calls back here while the flag is set.
        isListViewDirty = false;
        totalItemCount = shaderDebugData?.Favorites.Count ?? 0;
        listView.UpdateList();
    }

    protected override void OnUpdate()
    {
        if (initialized && isListViewDirty)
            RefreshListView();
    }

    protected override void RefreshSkin()
    {
        if (Skin is null)
            return;
        listView.Owner.Get<Image>()!.Color = Skin.ScrollbarColor with { A = 0.35f };
        titleText.Color = Skin.TextColor;
        foreach (ShaderDebugField row in drawers)
            row.Skin = Skin;
        SetListViewDirty();
    }
}

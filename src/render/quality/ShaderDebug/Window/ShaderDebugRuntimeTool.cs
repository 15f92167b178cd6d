/*
 * Builds the debug window in code and ties its controls to the static state of ShaderDebug.
 * OnCreated makes the parts, then loads the shared tree and connects the controls, and only then
 * initializes the favourites, which read that tree. The tree list takes its rows from
 * ShaderDebugData: opening a folder renumbers them through UpdateTree, while other changes set a
 * dirty flag that OnUpdate turns into a refresh. A click on an entry in either list ends in
 * Select, and from there the selectedData setter passes the id to ShaderDebug.
 */
using Vanta.Graphics;
using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>
/// The shader debug window: the switch of the debug output, the id tree, the display mode, channels, value range and
/// legend, beside the favourites. Disabling it switches the output off.
/// </summary>
public sealed class ShaderDebugRuntimeTool : SkinnedWindow, IListAdapter
{
    /// <summary>
    /// The values are positions in RangeLimits, RangeLables and the drop-down, so all of them must
    /// keep the same order and length.
    /// </summary>
    public enum RangeType
    {
        Range0_1 = 0,
        Range0_10 = 1,
        Range0_100 = 2,
        Range0_100000 = 3,
        Range20 = 4,
        Range100 = 5,
        Range100000 = 6,
    }

    public static readonly (float Min, float Max)[] RangeLimits =
    [
        (0, 1),
        (0, 10),
        (0, 100),
        (0, 100000),
        (-20, 20),
        (-100, 100),
        (-100000, 100000),
    ];

    public static readonly string[] RangeLables = ["0~1", "10", "100", "100000", "±20", "±100", "±100000"];

    private const float Width = 1180;
    private const float ControlsWidth = 760;

    /// <summary>Optional assets of the id list and the favourites, in place of their files.</summary>
    public TextAsset? autoGenAsset,
        debugFavoriteAsset;

    public RecyclingListView listView = null!;
    public FavoriteRuntime favoriteRuntime = null!;
    public Image background = null!;
    public Toggle debugOutputToggle = null!,
        closePostProcessToggle = null!;
    public Label selectedOutputText = null!;
    public DropDown colorMode = null!,
        numRange = null!;
    public RGBAField rgbaMode = null!;
    public Label[] colorCardLayout = [];
    public MinMaxSlider minMaxSliderField = null!;
    public RangeType rangeType = RangeType.Range0_1;

    private readonly List<ShaderDebugField> drawers = new(32);
    private UiRect _colorCard = null!;
    private bool initialized;
    /// <summary>
    /// True from the start, so the first OnUpdate after Initialize fills the list.
    /// </summary>
    private bool isListViewDirty = true;
    private int totalItemCount;

    /// <summary>The one tree of the window, which the favourites and the rows share.</summary>
    public static ShaderDebugData? shaderDebugData { get; private set; }

    public int ItemCount => totalItemCount;
    public int Count => totalItemCount;
    public float RowHeight => Skin?.LineHeight ?? 44;

    public void SetListViewDirty() => isListViewDirty = true;

    public void SetSelectedText(string text)
    {
        selectedOutputText.Text = text;
        SetListViewDirty();
    }

    public UiRect CreateRow(Transform parent)
    {
        ShaderDebugField row = ShaderDebugField.Create(parent);
        row.Initialize(
            () =>
            {
                // UpdateTree has to come before the refresh, which takes its count from the root's
                // Height and its rows from the map that UpdateTree rebuilds.
                shaderDebugData!.UpdateTree();
                SetListViewDirty();
            },
            () =>
            {
                // A star changed in the tree adds or removes a row in the favourites.
                favoriteRuntime.SetListViewDirty();
                SetListViewDirty();
            },
            favoriteMode: false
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
        ShaderDebugData.FieldData data = shaderDebugData!.GetDataAtIndex(index);
        field.Skin = Skin;
        field.SetContent(data);
        // Compares references, which works because the rows, the favourites and the selection
        // share the FieldData objects of one tree.
        field.IsSelected = !data.CanExpanded && data == shaderDebugData.selectedData;
        field.Refresh();
    }

    public void OnRowClicked(int index)
    {
        ShaderDebugData.FieldData data = shaderDebugData!.GetDataAtIndex(index);
        if (data.CanExpanded)
        {
            // A click anywhere on a folder's row does the same as its arrow, but refreshes at once
            // instead of at the next OnUpdate.
            data.IsExpanded = !data.IsExpanded;
            shaderDebugData.UpdateTree();
            RefreshListView();
            return;
        }
        Select(data);
        favoriteRuntime.SetListViewDirty();
    }

    /// <summary>Shows an entry's output and names it above the tree.</summary>
    public void Select(ShaderDebugData.FieldData data)
    {
        // The setter returns early for the entry already selected, so ShowId is not called again;
        // the text is written in either case. An entry "Normal" with id 12 reads "12:Normal".
        shaderDebugData!.selectedData = data;
        SetSelectedText($"{data.Id}:{data.Name}");
    }

    public void RefreshListView()
    {
        // Cleared first, because SetRow calls this method while the flag is set and UpdateList may
        // bind rows.
        isListViewDirty = false;
        // Height counts the visible rows, the root included. An open root with two entries and an
        // open folder of two more gives 1 + 1 + 1 + 3 = 6, rows 0 to 5; a closed root gives 1.
        totalItemCount = shaderDebugData?.tree.Height ?? 0;
        listView.UpdateList();
    }

    protected override void OnCreated()
    {
        Build();
        Initialize();
        favoriteRuntime.Initialize();
    }

    protected override void OnUpdate()
    {
        if (initialized && isListViewDirty)
            RefreshListView();
    }

    protected override void OnDisabled() => ShaderDebug.Enable(false);

    protected override void RefreshSkin()
    {
        if (Skin is null)
            return;
        background.Color = Skin.BackgroundColor;
        listView.Owner.Get<Image>()!.Color = Skin.ScrollbarColor with { A = 0.35f };
        rgbaMode.OnSkinChanged(Skin);
        foreach (ShaderDebugField row in drawers)
            row.Skin = Skin;
        SetListViewDirty();
    }

    private void Initialize()
    {
        // A second run would add every handler again and replace the tree that the favourites
        // hold.
        if (initialized)
            return;
        listView.Adapter = this;
        // The assets are handed over before BuildTree, which reads the favourites from
        // ShaderDebug.debugFavoriteAsset when that is alive and from the file otherwise.
        if (autoGenAsset.IsAlive())
            ShaderDebug.autoGenAsset = autoGenAsset;
        if (debugFavoriteAsset.IsAlive())
            ShaderDebug.debugFavoriteAsset = debugFavoriteAsset;
        ShaderDebug.InitIfNeed();
        shaderDebugData = new ShaderDebugData();
        shaderDebugData.BuildTree();
        // When the id list could not be loaded, the message caught by LoadShaderInfo stands where
        // the selected output's name would.
        if (shaderDebugData.debugIdMenu.error is { } error)
            SetSelectedText(error);

        debugOutputToggle.SetSilently(ShaderDebug.IsEnabled());
        debugOutputToggle.Changed.Add(ShaderDebug.Enable);
        // Despite the field's name, on means that post-processing runs. It shows on when there is
        // no main camera.
        closePostProcessToggle.SetSilently(Camera.Main?.PostProcessing ?? true);
        // The camera is looked up at each change, so the switch acts on whichever one is main by
        // then, and does nothing without one.
        closePostProcessToggle.Changed.Add(on => Camera.Main.OrNull()?.PostProcessing = on);
        // The new data has no selection yet, so this also calls ShowId with the id already in
        // force.
        if (shaderDebugData.GetDataFromID(ShaderDebug.GetId()) is { } current)
            Select(current);

        colorMode.Options = [.. ShaderDebug.ViewModeNames];
        // The position is cast to and from ViewMode, so ViewModeNames has to follow the values of
        // that enum.
        colorMode.SetSilently((int)ShaderDebug.GetViewMode());
        colorMode.Changed.Add(ChooseViewMode);
        _colorCard.Owner.Active = ShaderDebug.GetViewMode() != ShaderDebug.ViewMode.Normal;

        rgbaMode.Initialize();
        // Show takes over the mask without sending it back to ShaderDebug; a click on a button
        // does that through Mask.
        rgbaMode.Show(ShaderDebug.GetRGBAMask());

        numRange.Options = [.. RangeLables];
        numRange.SetSilently((int)rangeType);
        numRange.Changed.Add(ChooseRange);

        minMaxSliderField.Changed += SetRange;
        // These are the limits of Range0_1, the value rangeType starts with. The handler is
        // attached first, so a change raised by either call reaches SetRange.
        minMaxSliderField.SetLimits(0, 1);
        minMaxSliderField.SetValues(0, 1);
        // Fills the legend whether or not the slider raised a change above.
        ShowLegend();
        initialized = true;
    }

    private void ChooseViewMode(int index)
    {
        ShaderDebug.SetViewMode((ShaderDebug.ViewMode)index);
        // Position 0 is treated as the normal mode, which has no colour legend.
        _colorCard.Owner.Active = index != 0;
    }

    private void ChooseRange(int index)
    {
        rangeType = (RangeType)index;
        // Position 4 is Range20 and gives -20 to 20. Only the slider's limits are set here; the
        // view range follows through SetRange when the slider raises Changed.
        var (min, max) = RangeLimits[index];
        minMaxSliderField.SetLimits(min, max);
    }

    private void SetRange(float min, float max)
    {
        // The range is set first, so that the labels are read with the new one in force.
        ShaderDebug.SetViewRange(min, max);
        ShowLegend();
    }

    private void ShowLegend()
    {
        string[] labels = ShaderDebug.GetPseudoColorLabels();
        // Stops at the shorter of the two: surplus labels are dropped, and surplus cells keep
        // their text.
        for (int i = 0; i < colorCardLayout.Length && i < labels.Length; i++)
            colorCardLayout[i].Text = labels[i];
    }

    /// <summary>The parts, from the theme's controls and the skin's colours.</summary>
    private void Build()
    {
        UiRect window = UiRect;
        // Only a window without a size gets the default; one set beforehand is kept.
        if (window.Size == Vector2.Zero)
            window.Size = new Vector2(Width, 1000);
        background = Owner.GetOrAdd<Image>();
        background.Sprite = Assets.Load<Sprite>("ui/sprites#panel");
        Transform root = Transform;

        debugOutputToggle = WindowParts
            .At(WindowParts.Theme("toggle", root, "Debug output").Get<UiRect>()!, 24, 20, 360, 48)
            .Owner.Get<Toggle>()!;
        closePostProcessToggle = WindowParts
            .At(WindowParts.Theme("toggle", root, "Post-processing").Get<UiRect>()!, 400, 20, 360, 48)
            .Owner.Get<Toggle>()!;
        selectedOutputText = WindowParts.Text(root, "Selected output");
        WindowParts.At(selectedOutputText.UiRect, 24, 80, ControlsWidth - 24, 40);
        colorMode = WindowParts
            .At(WindowParts.Theme("drop-down", root, "View mode").Get<UiRect>()!, 24, 128, 360, 56)
            .Owner.Get<DropDown>()!;
        numRange = WindowParts
            .At(WindowParts.Theme("drop-down", root, "Value range").Get<UiRect>()!, 400, 128, 360, 56)
            .Owner.Get<DropDown>()!;
        BuildChannels(root);
        BuildSlider(root);
        BuildColorCard(root);
        // In a window 1180 wide the right inset is 1180 - 760 + 12 = 432, so the tree ends at 748.
        // The favourites start at 772, which leaves a gap of 24.
        listView = WindowParts.List(root, "Outputs", new Insets(24, 440, Width - ControlsWidth + 12, 24));
        favoriteRuntime = FavoriteRuntime.Create(root, this, new Insets(ControlsWidth + 12, 20, 24, 24));
    }

    private void BuildChannels(Transform root)
    {
        UiRect row = WindowParts.At(UiRect.Create("Channels", root), 24, 196, ControlsWidth - 24, 52);
        rgbaMode = row.Owner.Add<RGBAField>();
        // Slots are 146 apart and buttons 136 wide, a gap of 10. The fifth ends at 4 * 146 + 136 =
        // 720, inside the row's 736.
        Button Channel(string name, int slot) =>
            WindowParts
                .At(WindowParts.Theme("button-quiet", row.Transform, name).Get<UiRect>()!, slot * 146, 0, 136, 52)
                .Owner.Get<Button>()!;
        (rgbaMode.rgbaButton, rgbaMode.rButton, rgbaMode.gButton, rgbaMode.bButton, rgbaMode.aButton) = (
            Channel("RGBA", 0),
            Channel("R", 1),
            Channel("G", 2),
            Channel("B", 3),
            Channel("A", 4)
        );
    }

    /// <summary>
    /// Runs within Build, so the span and both handles are in place before Initialize sets limits
    /// and values on the slider.
    /// </summary>
    private void BuildSlider(Transform root)
    {
        UiRect track = WindowParts.At(UiRect.Create("Range", root), 40, 272, ControlsWidth - 80, 24);
        track.Owner.Add<Image>().Color = new Color(0.35f, 0.28f, 0.37f);
        minMaxSliderField = track.Owner.Add<MinMaxSlider>();
        UiRect span = UiRect.Create("Span", track.Transform);
        span.Owner.Add<Image>().Color = new Color(1, 0.78f, 0.46f, 0.6f);
        UiRect Handle(string name)
        {
            UiRect handle = UiRect.Create(name, track.Transform);
            handle.Size = new Vector2(32, 40);
            var image = handle.Owner.Add<Image>();
            (image.Sprite, image.Color) = (Assets.Load<Sprite>("ui/sprites#circle"), new Color(1, 0.78f, 0.46f));
            return handle;
        }
        (minMaxSliderField.Span, minMaxSliderField.MinHandle, minMaxSliderField.MaxHandle) = (
            span,
            Handle("Min"),
            Handle("Max")
        );
    }

    private void BuildColorCard(Transform root)
    {
        _colorCard = WindowParts.At(UiRect.Create("Colour card", root), 24, 316, ControlsWidth - 24, 100);
        colorCardLayout = new Label[ShaderDebug.PseudoColorTable.Length];
        // The row's 736 is shared evenly: eight colours would get cells of 92, each with a swatch
        // of 88 and a gap of 4.
        float cell = (ControlsWidth - 24) / colorCardLayout.Length;
        for (int i = 0; i < colorCardLayout.Length; i++)
        {
            UiRect swatch = WindowParts.At(
                UiRect.Create("Colour " + i, _colorCard.Transform),
                i * cell,
                0,
                cell - 4,
                40
            );
            swatch.Owner.Add<Image>().Color = ShaderDebug.PseudoColorTable[i];
            // The label sits under its swatch and gets its text from ShowLegend.
            colorCardLayout[i] = WindowParts.Text(_colorCard.Transform, "Legend " + i, 18);
            WindowParts.At(colorCardLayout[i].UiRect, i * cell, 48, cell, 40);
        }
    }

    /// <summary>
    /// The static field outlives the window, so it is cleared at engine stop; rows that are still
    /// there then ignore clicks on their stars.
    /// </summary>
    [OnEngineStop]
    private static void Forget() => shaderDebugData = null;
}

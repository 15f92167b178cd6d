using Vanta.Graphics;
using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>
/// The shader debug window: the switch of the debug output, the id tree, the display mode, channels, value range and
/// legend, beside the favourites. Disabling it switches the output off.
/// </summary>
public sealed class ShaderDebugRuntimeTool : SkinnedWindow, IListAdapter
{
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
    public ToggleField debugOutputToggle = null!,
        closePostProcessToggle = null!;
    public TextLayout selectedOutputText = null!;
    public EnumDropDownField colorMode = null!,
        numRange = null!;
    public RGBAField rgbaMode = null!;
    public ColorCardLayout colorCardLayout = null!;
    public MinMaxSliderField minMaxSliderField = null!;
    public RangeType rangeType = RangeType.Range0_1;

    private readonly List<ShaderDebugField> drawers = new(32);
    private bool initialized;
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
        selectedOutputText.SetText(text);
        SetListViewDirty();
    }

    public UiRect CreateRow(Transform parent)
    {
        ShaderDebugField row = ShaderDebugField.Create(parent);
        row.Initialize(
            () =>
            {
                shaderDebugData!.UpdateTree();
                SetListViewDirty();
            },
            () =>
            {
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
        field.IsSelected = !data.CanExpanded && data == shaderDebugData.selectedData;
        field.Refresh();
    }

    public void OnRowClicked(int index)
    {
        ShaderDebugData.FieldData data = shaderDebugData!.GetDataAtIndex(index);
        if (data.CanExpanded)
        {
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
        shaderDebugData!.selectedData = data;
        SetSelectedText($"{data.Id}:{data.Name}");
    }

    public void RefreshListView()
    {
        isListViewDirty = false;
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
        foreach (RuntimeField field in Fields())
            field.Skin = Skin;
        foreach (ShaderDebugField row in drawers)
            row.Skin = Skin;
        SetListViewDirty();
    }

    private void Initialize()
    {
        if (initialized)
            return;
        listView.Adapter = this;
        if (autoGenAsset.IsAlive())
            ShaderDebug.autoGenAsset = autoGenAsset;
        if (debugFavoriteAsset.IsAlive())
            ShaderDebug.debugFavoriteAsset = debugFavoriteAsset;
        ShaderDebug.InitIfNeed();
        shaderDebugData = new ShaderDebugData();
        shaderDebugData.BuildTree();
        if (shaderDebugData.debugIdMenu.error is { } error)
            SetSelectedText(error);

        foreach (RuntimeField field in Fields())
            field.Skin = Skin;
        debugOutputToggle.input.SetSilently(ShaderDebug.IsEnabled());
        debugOutputToggle.AddListener(ShaderDebug.Enable);
        closePostProcessToggle.input.SetSilently(Camera.Main?.PostProcessing ?? true);
        closePostProcessToggle.AddListener(on => Camera.Main.OrNull()?.PostProcessing = on);
        if (shaderDebugData.GetDataFromID(ShaderDebug.GetId()) is { } current)
            Select(current);

        colorMode.SetOptions(ShaderDebug.ViewModeNames);
        colorMode.BindTo(typeof(ShaderDebug.ViewMode), "", null, _ => { });
        colorMode.onValueChanged = ChooseViewMode;
        colorMode.SetValueWithoutNotify((int)ShaderDebug.GetViewMode());
        colorCardLayout.Owner.Active = ShaderDebug.GetViewMode() != ShaderDebug.ViewMode.Normal;
        colorMode.Initialize();
        colorMode.Name = "显示模式";

        rgbaMode.Initialize();
        rgbaMode.Show(ShaderDebug.GetRGBAMask());

        numRange.SetOptions(RangeLables);
        numRange.BindTo(typeof(RangeType), "", null, null);
        numRange.onValueChanged = ChooseRange;
        numRange.SetValueWithoutNotify((int)rangeType);
        numRange.Initialize();
        numRange.Name = "数值范围";

        colorCardLayout.SetValue(ShaderDebug.GetPseudoColorLabels());
        minMaxSliderField.SetLimite(0, 1);
        minMaxSliderField.SetValue(0, 1);
        minMaxSliderField.Init(SetRange);
        initialized = true;
    }

    private RuntimeField[] Fields() =>
        [
            debugOutputToggle,
            closePostProcessToggle,
            selectedOutputText,
            colorMode,
            numRange,
            colorCardLayout,
            minMaxSliderField,
        ];

    private void ChooseViewMode(int index)
    {
        ShaderDebug.SetViewMode((ShaderDebug.ViewMode)index);
        colorCardLayout.Owner.Active = index != 0;
    }

    /// <summary>New limits for the slider, which reports the values it keeps within them.</summary>
    private void ChooseRange(int index)
    {
        rangeType = (RangeType)index;
        var (min, max) = RangeLimits[index];
        minMaxSliderField.SetLimite(min, max);
    }

    private void SetRange(float min, float max)
    {
        ShaderDebug.SetViewRange(min, max);
        colorCardLayout.SetValue(ShaderDebug.GetPseudoColorLabels());
    }

    /// <summary>The parts, from the theme's controls and the skin's colours.</summary>
    private void Build()
    {
        UiRect window = UiRect;
        if (window.Size == Vector2.Zero)
            window.Size = new Vector2(Width, 1000);
        background = Owner.GetOrAdd<Image>();
        background.Sprite = Assets.Load<Sprite>("ui/sprites#panel");
        Transform root = Transform;

        debugOutputToggle = Toggle(root, "Debug output", 24);
        closePostProcessToggle = Toggle(root, "Post-processing", 400);
        selectedOutputText = Owner.Add<TextLayout>();
        selectedOutputText.variableNameText = WindowParts.Text(root, "Selected output");
        WindowParts.At(selectedOutputText.variableNameText.UiRect, 24, 76, ControlsWidth - 24, 40);
        colorMode = DropDownField(root, "View mode", 24);
        numRange = DropDownField(root, "Value range", 400);
        BuildChannels(root);
        BuildSlider(root);
        BuildColorCard(root);
        listView = WindowParts.List(root, "Outputs", new Insets(24, 450, Width - ControlsWidth + 12, 24));
        favoriteRuntime = FavoriteRuntime.Create(root, this, new Insets(ControlsWidth + 12, 20, 24, 24));
    }

    private void BuildChannels(Transform root)
    {
        UiRect row = WindowParts.At(UiRect.Create("Channels", root), 24, 220, ControlsWidth - 24, 52);
        rgbaMode = row.Owner.Add<RGBAField>();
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

    private static ToggleField Toggle(Transform root, string name, float x)
    {
        SceneObject made = WindowParts.Theme("toggle", root, name);
        WindowParts.At(made.Get<UiRect>()!, x, 20, 360, 48);
        var field = made.Add<ToggleField>();
        (field.input, field.toggleBackground) = (made.Get<Toggle>()!, made.Transform.Find("Box")?.Owner.Get<Image>());
        field.variableNameText = made.Transform.Find("Text")?.Owner.Get<Label>();
        return field;
    }

    private static EnumDropDownField DropDownField(Transform root, string name, float x)
    {
        SceneObject made = WindowParts.Theme("drop-down", root, name);
        WindowParts.At(made.Get<UiRect>()!, x, 152, 360, 56);
        var field = made.Add<EnumDropDownField>();
        field.dropDown = made.Get<DropDown>()!;
        field.variableNameText = WindowParts.Text(root, name + " label");
        WindowParts.At(field.variableNameText.UiRect, x, 116, 360, 32);
        return field;
    }

    private void BuildSlider(Transform root)
    {
        UiRect track = WindowParts.At(UiRect.Create("Range", root), 120, 296, ControlsWidth - 240, 24);
        minMaxSliderField = track.Owner.Add<MinMaxSliderField>();
        minMaxSliderField.inSlider = track.Owner.Add<Image>();
        MinMaxSlider slider = minMaxSliderField.minMaxSlider = track.Owner.Add<MinMaxSlider>();
        UiRect span = UiRect.Create("Span", track.Transform);
        minMaxSliderField.outSlider = span.Owner.Add<Image>();
        minMaxSliderField.outSlider.Tint = new Color(1, 1, 1, 0.6f);
        (slider.Span, slider.MinHandle, slider.MaxHandle) = (
            span,
            Handle(track, "Min", out minMaxSliderField.minHandle),
            Handle(track, "Max", out minMaxSliderField.maxHandle)
        );
        minMaxSliderField.mintext = WindowParts.Text(root, "Range min");
        WindowParts.At(minMaxSliderField.mintext.UiRect, 24, 288, 90, 40);
        minMaxSliderField.maxtext = WindowParts.Text(root, "Range max");
        WindowParts.At(minMaxSliderField.maxtext.UiRect, ControlsWidth - 110, 288, 110, 40);
    }

    private static UiRect Handle(UiRect track, string name, out Image? image)
    {
        UiRect handle = UiRect.Create(name, track.Transform);
        handle.Size = new Vector2(32, 40);
        image = handle.Owner.Add<Image>();
        image.Sprite = Assets.Load<Sprite>("ui/sprites#circle");
        return handle;
    }

    private void BuildColorCard(Transform root)
    {
        UiRect card = WindowParts.At(UiRect.Create("Colour card", root), 24, 336, ControlsWidth - 24, 100);
        colorCardLayout = card.Owner.Add<ColorCardLayout>();
        var texts = new Label[ShaderDebug.PseudoColorTable.Length];
        float cell = (ControlsWidth - 24) / texts.Length;
        for (int i = 0; i < texts.Length; i++)
        {
            UiRect swatch = WindowParts.At(UiRect.Create("Colour " + i, card.Transform), i * cell, 0, cell - 4, 40);
            swatch.Owner.Add<Image>().Color = ShaderDebug.PseudoColorTable[i];
            texts[i] = WindowParts.Text(card.Transform, "Legend " + i, 18);
            WindowParts.At(texts[i].UiRect, i * cell, 48, cell, 40);
        }
        colorCardLayout.texts = texts;
    }

    [OnEngineStop]
    private static void Forget() => shaderDebugData = null;
}

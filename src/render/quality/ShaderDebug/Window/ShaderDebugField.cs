/*
 * Draws one FieldData as a list row and turns clicks on its arrow and star into changes of that
 * data. Create makes the parts and Initialize attaches the callbacks; after that the owning list
 * binds the row again and again through Skin, SetContent, IsSelected and Refresh. The arrow flips
 * IsExpanded on the data and leaves the renumbering of rows to onToggle. The star goes through the
 * shared ShaderDebugData, which saves the favourites, before _favoriteChanged runs.
 */
using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>One row of the id tree or of the favourites: an arrow for folders, the name, and a star for entries.</summary>
public sealed class ShaderDebugField : UiComponent
{
    public enum ExpandedState
    {
        Collapsed = 0,
        Expanded = 1,
        ArrowHidden = 2,
    }

    public UiRect contentTransform = null!;
    public Label nameText = null!;
    public Image background = null!;
    public PointerListener expandToggle = null!;
    public Image expandArrow = null!;
    public Toggle favoriteToggle = null!;
    public Image favoriteToggleBackground = null!;
    public Action? onToggle;
    public bool favoriteMode;

    private InspectorSkin? m_skin;
    private SkinStamp m_skinVersion;
    private bool m_isSelected;
    /// <summary>
    /// Starts outside the enum, so that the first assignment differs even when it is Collapsed (0)
    /// and the arrow gets its rotation.
    /// </summary>
    private ExpandedState m_isExpanded = (ExpandedState)(-1);
    private Action? _favoriteChanged;

    public ShaderDebugData.FieldData? Data { get; private set; }

    /// <summary>Makes a row with its parts under a parent.</summary>
    public static ShaderDebugField Create(Transform parent)
    {
        UiRect row = UiRect.Create("Row", parent);
        var field = row.Owner.Add<ShaderDebugField>();
        field.background = row.Owner.Add<Image>();
        field.contentTransform = UiRect.Create("Content", row.Transform);
        field.contentTransform.Stretch();
        UiRect arrow = UiRect.Create("Arrow", field.contentTransform.Transform);
        arrow.AnchorTo(Placement.Left);
        // Turned about its middle, so that the closed arrow stays on its own line.
        arrow.Pivot = new Vector2(0.5f);
        arrow.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        field.expandArrow = arrow.Owner.Add<Image>();
        field.expandArrow.Sprite = Assets.Require<Sprite>("ui/sprites#chevron");
        field.expandToggle = arrow.Owner.Add<PointerListener>();
        UiRect name = UiRect.Create("Name", field.contentTransform.Transform);
        name.Stretch();
        field.nameText = name.Owner.Add<Label>();
        field.nameText.Alignment = Placement.Left;
        field.nameText.HitTarget = false;
        UiRect star = UiRect.Create("Star", row.Transform);
        star.AnchorTo(Placement.Right);
        field.favoriteToggleBackground = star.Owner.Add<Image>();
        field.favoriteToggleBackground.Sprite = Assets.Require<Sprite>("ui/sprites#ring");
        UiRect mark = UiRect.Create("Mark", star.Transform);
        mark.Stretch(new Insets(4));
        var markImage = mark.Owner.Add<Image>();
        markImage.Sprite = Assets.Require<Sprite>("ui/sprites#star");
        field.favoriteToggle = star.Owner.Add<Toggle>();
        field.favoriteToggle.Mark = markImage;
        return field;
    }

    /// <param name="expand">Called after the row opened or closed its folder.</param>
    /// <param name="favorite">Called after the row's entry was starred or unstarred.</param>
    public void Initialize(Action expand, Action favorite, bool favoriteMode)
    {
        (onToggle, _favoriteChanged, this.favoriteMode) = (expand, favorite, favoriteMode);
        // Handlers are added, not replaced, so this is to be called once a row: a second call
        // would make one click flip the folder twice and leave it as it was.
        expandToggle.Clicked += _ => ToggleExpandedState();
        favoriteToggle.Changed.Add(SetFavorite);
    }

    public InspectorSkin? Skin
    {
        get => m_skin;
        set
        {
            // A null skin, or one that the stamp declines, changes nothing, so SetRow can assign
            // the skin at every binding.
            if (value is null || !m_skinVersion.Takes(value))
                return;
            m_skin = value;
            float line = value.LineHeight;
            UiRect.Size = UiRect.Size with { Y = line };
            ShaderDebugUtrl.SetSkinText(nameText, value);
            expandArrow.Color = value.ExpandArrowColor;
            expandArrow.UiRect.Size = new Vector2(line, line);
            // The arrow is scaled to 0.75 of a line about its middle, so a centre at half of that
            // puts its left edge at 0. With a line of 44 it is 33 wide and centred at 16.5.
            expandArrow.UiRect.Position = new Vector2(0.375f * line, 0);
            // Favourites show no arrow, so their names start at 0. In the tree the name starts
            // after the arrow: with a line of 44 and a spacing of 4, at 4 + 33 = 37. The right
            // offset of one line keeps the name clear of the star.
            float indent = favoriteMode ? 0 : value.ExpandArrowSpacing + 0.75f * line;
            nameText.UiRect.SetOffsets(new Vector2(indent, 0), new Vector2(-line, 0));
            favoriteToggle.UiRect.Size = new Vector2(line, line);
            favoriteToggleBackground.Color = value.ToggleCheckmarkColor;
            favoriteToggle.Mark!.Color = value.ExpandArrowColor;
            // SetSkinText has just given the name its plain colour; the setter has no equality
            // check, so assigning the same state repaints it and the background.
            IsSelected = m_isSelected;
        }
    }

    public void SetContent(ShaderDebugData.FieldData data)
    {
        Data = data;
        // The root has depth 0, so an entry two levels down with an IndentAmount of 20 starts at
        // 40. RefreshName with a text resets this offset.
        contentTransform.SetOffsets(new Vector2(data.Depth * (m_skin?.IndentAmount ?? 0), 0), Vector2.Zero);
        favoriteToggle.Owner.Active = !data.CanExpanded;
        // Set silently, because a raised Changed would run SetFavorite while a row is merely being
        // bound, which would alter the favourites and write their file.
        if (!data.CanExpanded)
            favoriteToggle.SetSilently(data.IsFavorited);
        nameText.Text = data.Name;
    }

    /// <summary>Shows another text, such as a full path, from the left edge.</summary>
    public void RefreshName(string text)
    {
        contentTransform.SetOffsets(Vector2.Zero, Vector2.Zero);
        nameText.Text = text;
    }

    public void RefreshName() => nameText.Text = Data?.Name ?? "";

    public bool IsSelected
    {
        get => m_isSelected;
        set
        {
            m_isSelected = value;
            // Without a skin only the flag is kept; the Skin setter paints it later.
            if (m_skin is null)
                return;
            background.Color = value ? m_skin.SelectedItemBackgroundColor : m_skin.BackgroundColor;
            nameText.Color = value ? m_skin.SelectedItemTextColor : m_skin.TextColor;
        }
    }

    public void Refresh() =>
        IsExpanded =
            Data is null || !Data.CanExpanded ? ExpandedState.ArrowHidden
            : Data.IsExpanded ? ExpandedState.Expanded
            : ExpandedState.Collapsed;

    public ExpandedState IsExpanded
    {
        get => m_isExpanded;
        set
        {
            if (value == m_isExpanded)
                return;
            m_isExpanded = value;
            expandArrow.Enabled = value != ExpandedState.ArrowHidden;
            // The chevron points down, so a quarter turn makes it point right while closed.
            float turn = value == ExpandedState.Expanded ? -90 : 0;
            // Expanded gives 90 - 90 = 0, the sprite as drawn; Collapsed gives 90.
            expandArrow.Transform.LocalEulerAngles = new Vector3(0, 0, 90 + turn);
        }
    }

    /// <summary>
    /// Changes the data only. Heights and row numbers are out of date until onToggle rebuilds them,
    /// and the arrow turns when Refresh next runs on the row.
    /// </summary>
    public void ToggleExpandedState()
    {
        if (Data is not { CanExpanded: true })
            return;
        Data.IsExpanded = !Data.IsExpanded;
        onToggle?.Invoke();
    }

    private void SetFavorite(bool on)
    {
        // A row that has not been bound yet, or one whose shared data was dropped at engine stop,
        // ignores the click.
        if (Data is null || ShaderDebugRuntimeTool.shaderDebugData is not { } shared)
            return;
        shared.SetFavorite(Data, on);
        _favoriteChanged?.Invoke();
    }
}

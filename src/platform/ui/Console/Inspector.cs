/*
 * Shows a live view of the scenes in which objects can be switched on and off and their components
 * edited. Open creates or re-enables the one shared window, and OnImmediateUi runs Draw through
 * it. Draw lays out the tree on the left and the selected object's components on the right; a
 * click in the tree goes through Select, which decides what the right side shows. Edits are
 * written to the component as soon as the typed text parses, and the text itself is kept in
 * _drafts between draws.
 */
using System.Globalization;

namespace Vanta.UI;

/// <summary>
/// A window with the tree of scenes and objects, each with a switch for its active flag, and the chosen object's
/// components with their stored members. Numbers, flags, texts and colours can be edited; other values are shown.
/// </summary>
public sealed class Inspector : Component, IOnImmediateUi
{
    private const float Indent = 16;
    private const float SmallButton = 26;
    private const int WindowId = 0x1a5;

    /// <summary>
    /// Kept while the window is closed, since the Close button only disables the component.
    /// Reopening therefore brings back the selection, the opened nodes and the drafts.
    /// </summary>
    private static Inspector? s_shown;

    private readonly Action<int> _draw;
    private readonly HashSet<Transform> _expanded = [];
    /// <summary>
    /// Texts as typed, by component and member name. Typing "1." into a float stores 1, which would
    /// be shown as "1" and lose the point; the draft keeps it. Once there is a draft it is shown in
    /// place of the stored value, until Select clears it.
    /// </summary>
    private readonly Dictionary<(Component, string), string> _drafts = [];
    private Rect _window = new(40, 40, 760, 440);
    private Vector2 _treeScroll;
    private Vector2 _fieldScroll;

    /// <summary>
    /// The delegate is made once, so that drawing does not allocate a new one each time.
    /// </summary>
    public Inspector() => _draw = Draw;

    /// <summary>The object whose components are shown.</summary>
    public SceneObject? Selected { get; set; }

    /// <summary>The rectangles of the last frame's active switches, by object, in pixels from the top left.</summary>
    public Dictionary<SceneObject, Rect> Switches { get; } = [];

    public static Inspector Open()
    {
        if (s_shown.IsMissing())
            s_shown = new SceneObject("Inspector") { HideFlags = HideFlags.HiddenAndUnsaved }.Add<Inspector>();
        s_shown.Enabled = true;
        return s_shown;
    }

    /// <summary>
    /// The returned rectangle is kept, or a dragged window would jump back.
    /// </summary>
    public void OnImmediateUi(ImmediateUi ui) => _window = ui.Window(WindowId, _window, _draw, "Inspector");

    private void Draw(int id)
    {
        var ui = ImmediatePass.Ui;
        // Far wider than the window, so the top 24 pixels take a drag along their whole width.
        ui.DragWindow(new Rect(0, 0, 10_000, 24));
        using (ui.Row())
        {
            ui.Spring();
            if (ui.Button("Close", LayoutOptions.Fixed(80, SmallButton)))
                Enabled = false;
        }
        // This row lasts to the end of the method and so holds both columns side by side.
        using var row = ui.Row(LayoutOptions.Expand);
        using (ui.Column(new LayoutOptions(Width: 320)))
        using (ui.Scroll(ref _treeScroll))
            DrawTree(ui);
        using (ui.Column())
        using (ui.Scroll(ref _fieldScroll))
            DrawComponents(ui);
    }

    private void DrawTree(ImmediateUi ui)
    {
        // Refilled by DrawNode under the same condition, so it holds only the objects drawn last;
        // those in closed branches are not in it.
        if (!ui.IsRecording)
            Switches.Clear();
        foreach (var scene in Scenes.All)
        {
            ui.Label(scene.Name, style: Heading(ui));
            foreach (var root in scene.Roots)
                DrawNode(ui, root, 0);
        }
    }

    private void DrawNode(ImmediateUi ui, Transform node, int depth)
    {
        var owner = node.Owner;
        // Returning here leaves out the children too, even those that are not hidden themselves.
        if (owner.HideFlags.HasFlag(HideFlags.Hidden))
            return;
        // Read before the button can flip it, so this draw finishes with the old state and the
        // children appear or vanish from the next one.
        bool open = _expanded.Contains(node);
        using (ui.Row())
        {
            ui.Gap(depth * Indent);
            // A leaf gets a gap in place of the button. The second test is needed because the
            // first also fails for a parent whose button was not pressed.
            if (node.Children.Length > 0 && ui.Button(open ? "-" : "+", LayoutOptions.Fixed(SmallButton, SmallButton)))
                Flip(_expanded, node);
            else if (node.Children.Length == 0)
                ui.Gap(SmallButton + 8);
            if (ui.Button(owner.Active ? "on" : "off", LayoutOptions.Fixed(40, SmallButton)))
                owner.Active = !owner.Active;
            // LastRect must be read before the name's button is drawn, which would replace it.
            if (!ui.IsRecording)
                Switches[owner] = ui.LastRect;
            if (
                ui.Button(
                    owner.Name,
                    new LayoutOptions(Height: SmallButton),
                    owner == Selected ? ui.Skin.Button : Quiet(ui)
                )
            )
                Select(owner);
        }
        if (!open)
            return;
        foreach (var child in node.Children)
            DrawNode(ui, child, depth + 1);
    }

    private void Select(SceneObject owner)
    {
        Selected = owner;
        // Drops unfinished text as well: what did not parse was never stored, so the member shows
        // its real value again. Choosing the same object twice does this too.
        _drafts.Clear();
    }

    private void DrawComponents(ImmediateUi ui)
    {
        // Also covers a selected object that has been destroyed since.
        if (Selected.IsMissing())
        {
            ui.Label("Choose an object.");
            return;
        }
        foreach (var component in Selected.Components)
        {
            using var panel = ui.Panel(component.GetType().Name);
            component.Enabled = Flag(ui, "Enabled", component.Enabled);
            foreach (var member in StoredField.Of(component.GetType()))
            {
                // Enabled already has its switch above and would otherwise appear twice.
                if (member.Name != nameof(Enabled))
                    DrawMember(ui, component, member);
            }
        }
    }

    /// <summary>
    /// Picks one of three forms: a switch for a bool, plain text for a type without a parser, and a
    /// text field for the rest.
    /// </summary>
    private void DrawMember(ImmediateUi ui, Component component, StoredField member)
    {
        object? value = member.Get(component);
        if (value is bool flag)
        {
            bool changed = Flag(ui, member.Name, flag);
            if (changed != flag)
                member.Set(component, changed);
            return;
        }
        using var row = ui.Row();
        ui.Label(member.Name, new LayoutOptions(Width: 150));
        if (Parser(member.Type) is not { } parse)
        {
            ui.Label(value?.ToString() ?? "none");
            return;
        }
        var key = (component, member.Name);
        string text = _drafts.TryGetValue(key, out var draft) ? draft : Shown(value);
        string before = text;
        ui.TextField(ref text);
        // Unchanged text ends here, so merely showing a member neither writes to it nor starts a
        // draft.
        if (text == before)
            return;
        _drafts[key] = text;
        // Text that does not parse gives null and leaves the member alone: going from "12" to
        // "12a" keeps 12 stored while the field shows "12a".
        if (parse(text) is { } parsed)
            member.Set(component, parsed);
    }

    /// <summary>
    /// Returns the value to store, which differs from the one passed in only when the button was
    /// pressed.
    /// </summary>
    private static bool Flag(ImmediateUi ui, string name, bool value)
    {
        using var row = ui.Row();
        ui.Label(name, new LayoutOptions(Width: 150));
        return ui.Button(value ? "yes" : "no", LayoutOptions.Fixed(60, SmallButton)) ? !value : value;
    }

    /// <summary>
    /// Uses the invariant culture because Parser does. With a decimal comma, 1.5 would be shown as
    /// "1,5" and read back as 15.
    /// </summary>
    private static string Shown(object? value) =>
        value switch
        {
            Color color => color.ToHex(),
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            _ => value?.ToString() ?? "",
        };

    /// <summary>How a typed text becomes a value of the type; none for types that are only shown.</summary>
    private static Func<string, object?>? Parser(Type type) =>
        type == typeof(string) ? text => text
        : type == typeof(int) ? text => int.TryParse(text, CultureInfo.InvariantCulture, out int value) ? value : null
        : type == typeof(float)
            ? text => float.TryParse(text, CultureInfo.InvariantCulture, out float value) ? value : null
        : type == typeof(double)
            ? text => double.TryParse(text, CultureInfo.InvariantCulture, out double value) ? value : null
        : type == typeof(Color) ? text => Color.TryParseHex(text, out var value) ? value : null
        : null;

    private static void Flip(HashSet<Transform> set, Transform node)
    {
        // Remove returns false when the node was not in the set, and only then is it added.
        if (!set.Remove(node))
            set.Add(node);
    }

    private static UiStyle Heading(ImmediateUi ui)
    {
        if (s_heading is null)
        {
            // Copied first, since Bold set on the skin's own style would reach other labels that
            // use it.
            s_heading = ui.Skin.Label.Copy();
            s_heading.Bold = true;
        }
        return s_heading;
    }

    private static UiStyle Quiet(ImmediateUi ui) => s_quiet ??= ui.Skin.ChoiceGrid.Copy();

    private static UiStyle? s_heading;
    private static UiStyle? s_quiet;

    /// <summary>
    /// Static fields outlive an engine stop; clearing them makes the next start build a new window
    /// and copy the styles from the skin in use then.
    /// </summary>
    [OnEngineStop]
    private static void Reset() => (s_shown, s_heading, s_quiet) = (null, null, null);
}

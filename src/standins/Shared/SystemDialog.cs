using Vanta.UI;

namespace Tolvara.StandIns;

/// <summary>A dialog of the system or of an SDK, drawn over the whole game. The back key takes its last choice.</summary>
internal sealed class SystemDialog : Component
{
    // Above everything the game itself opens, as another Android window would be.
    private const int BaseSortingOrder = 30_000;

    private static readonly List<SystemDialog> s_open = [];

    private readonly int _openedFrame = Clock.Frame;
    private InputField? _field;
    private DialogChoice[] _choices = [];

    public static bool IsOpen => s_open.Count > 0;

    /// <param name="typed">The text of the dialog's field, or null for a dialog without one.</param>
    public static void Show(string title, string message, string? typed, DialogChoice[] choices)
    {
        var root = Instantiate("StandIns/dialog", null);
        root.KeepAcrossScenes();
        root.Get<Canvas>()!.SortingOrder = BaseSortingOrder + s_open.Count;
        root.Add<SystemDialog>().Fill(title, message, typed, choices);
    }

    protected override void OnEnabled() => s_open.Add(this);

    protected override void OnUpdate()
    {
        // The press that opened the dialog must not also close it.
        if (Input.BackPressed && s_open[^1] == this && Clock.Frame > _openedFrame)
            Choose(_choices[^1]);
    }

    protected override void OnDisabled() => s_open.Remove(this);

    private static SceneObject Instantiate(string template, Transform? parent) =>
        Assets.Require<Template>(template).Instantiate(parent);

    private void Fill(string title, string message, string? typed, DialogChoice[] choices)
    {
        _choices = choices;
        Part<Label>("Panel/Title").Text = title;
        Part<Label>("Panel/Message").Text = message;
        _field = Part<InputField>("Panel/Field");
        _field.Transform.SiblingIndex = Part<Transform>("Panel/Buttons").SiblingIndex;
        _field.Owner.Active = typed is not null;
        _field.SetSilently(typed);
        _field.Submitted.Add(_ => Choose(choices[0]));
        foreach (var choice in choices)
            AddButton(choice, choice == choices[0] ? "ui/theme/button" : "ui/theme/button-quiet");
    }

    private void AddButton(DialogChoice choice, string template)
    {
        var button = Instantiate(template, Part<Transform>("Panel/Buttons"));
        button.Name = choice.Label;
        button.GetInChildren<Label>()!.Text = choice.Label;
        button.GetOrAdd<LayoutHint>().Flexible = 1;
        button.Get<Button>()!.Clicked.Add(() => Choose(choice));
    }

    private T Part<T>(string path)
        where T : Component =>
        Transform.Find(path)?.Get<T>()
        ?? throw new ContentException("StandIns/dialog", $"'{path}' needs a {typeof(T).Name}.");

    private void Choose(DialogChoice choice)
    {
        if (!IsRunning)
            return;
        Owner.Active = false;
        Owner.Destroy();
        choice.Chosen?.Invoke(_field!.Text);
    }
}

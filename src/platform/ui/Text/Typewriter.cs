namespace Vanta.UI;

/// <summary>Reveals the label on its object character by character. Lines are broken beforehand, so words never jump.</summary>
[Requires<Label>]
public class Typewriter : Component
{
    public float CharactersPerSecond = 30;

    /// <summary>Seconds that the text stays whole after <see cref="StartErasing"/>.</summary>
    public float EraseDelay = 1.5f;

    /// <summary>Raised when the last character shows, also after <see cref="Skip"/>.</summary>
    public EventList Finished = new();

    private float _shown;
    private bool _isErasing;

    public bool IsTyping { get; private set; }

    private Label Label => field ??= Owner.Get<Label>()!;

    public virtual void ShowText(string text)
    {
        Label.Text = text;
        Label.VisibleCharacters = 0;
        _shown = 0;
        (IsTyping, _isErasing) = (true, false);
    }

    /// <summary>Shows the rest at once.</summary>
    public void Skip()
    {
        if (!IsTyping)
            return;
        IsTyping = false;
        Label.VisibleCharacters = int.MaxValue;
        Finished.Invoke();
    }

    /// <summary>Takes the text away again, from its end.</summary>
    public void StartErasing()
    {
        (IsTyping, _isErasing) = (false, true);
        _shown = Label.Layout.CharacterCount + EraseDelay * CharactersPerSecond;
    }

    protected override void OnUpdate()
    {
        if (IsTyping)
            TypeOn();
        else if (_isErasing)
            EraseOn();
    }

    private void EraseOn()
    {
        _shown = Math.Max(_shown - CharactersPerSecond * Clock.Delta, 0);
        Label.VisibleCharacters = (int)_shown;
        _isErasing = _shown > 0;
    }

    private void TypeOn()
    {
        _shown += CharactersPerSecond * Clock.Delta;
        if (_shown >= Label.Layout.CharacterCount)
            Skip();
        else
            Label.VisibleCharacters = (int)_shown;
    }
}

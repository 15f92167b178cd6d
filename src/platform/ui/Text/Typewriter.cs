namespace Vanta.UI;

/// <summary>Reveals the label on its object character by character. Lines are broken beforehand, so words never jump.</summary>
[Requires<Label>]
public class Typewriter : Component
{
    public float CharactersPerSecond = 30;

    /// <summary>Raised when the last character shows, also after <see cref="Skip"/>.</summary>
    public EventList Finished = new();

    private float _shown;

    public bool IsTyping { get; private set; }

    private Label Label => field ??= Owner.Get<Label>()!;

    public virtual void ShowText(string text)
    {
        Label.Text = text;
        Label.VisibleCharacters = 0;
        _shown = 0;
        IsTyping = true;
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

    protected override void OnUpdate()
    {
        if (!IsTyping)
            return;
        _shown += CharactersPerSecond * Clock.Delta;
        if (_shown >= Label.Layout.CharacterCount)
            Skip();
        else
            Label.VisibleCharacters = (int)_shown;
    }
}

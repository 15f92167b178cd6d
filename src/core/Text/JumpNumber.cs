using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Counts from one number to another in the label or the world text on its object.</summary>
public sealed class JumpNumber : Component
{
    /// <summary>The length of a count, in seconds.</summary>
    public float duration = 3;

    public Curve ease = Curve.Linear(0, 0, 1, 1);
    public EventList OnJumpOver = new();

    private Label? text;
    private WorldText? tmpText;
    private Tween? jumpTween;

    public void JumpNumberStart(float start, float target)
    {
        jumpTween?.Kill();
        jumpTween = Tweens
            .Number(start, target, duration, Show)
            .WithCurve(ease)
            .WhenCompleted(OnJumpOver.Invoke)
            .OwnedBy(this);
    }

    /// <summary>Ends the running count at its own target; the arguments are not used.</summary>
    public void StopJump(float start, float target) => jumpTween?.Complete();

    protected override void OnCreated() => (text, tmpText) = (Get<Label>(), Get<WorldText>());

    private void Show(float value)
    {
        string shown = ((long)Math.Floor(value)).ToString();
        text.OrNull()?.Text = shown;
        tmpText.OrNull()?.Text = shown;
    }
}

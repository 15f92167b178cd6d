namespace Tolvara.Core;

/// <summary>Makes the button on its object unclickable for a while after each click.</summary>
[Requires<Button>]
public sealed class ButtonCooldown : Component
{
    /// <summary>In seconds.</summary>
    public float cooldownTime = 1;

    private Button button = null!;
    private bool isCooldown;

    public void OnButtonClick()
    {
        if (isCooldown)
            return;
        (isCooldown, button.Interactable) = (true, false);

        // A timed call, unlike a routine, also ends the cooldown of a button whose click closed its panel.
        CallLater(() => (isCooldown, button.Interactable) = (false, true), cooldownTime);
    }

    protected override void OnStart()
    {
        button = Get<Button>()!;
        button.Clicked.Add(OnButtonClick);
    }
}

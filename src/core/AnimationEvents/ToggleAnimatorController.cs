using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Plays "IsOn" or "Normal" a frame after the toggle beside it changes; only the last change of a frame counts.</summary>
public sealed class ToggleAnimatorController : Component
{
    private Toggle? toggle;
    private Animator? animator;
    private string? _pendingState;

    protected override void OnCreated()
    {
        (toggle, animator) = (Get<Toggle>(), Get<Animator>());
        if (animator is not null)
            toggle?.Changed.Add(OnToggled);
    }

    protected override void OnEnabled()
    {
        if (animator.IsAlive() && toggle.OrNull() is { IsOn: true })
            OnToggled(true);
    }

    private void OnToggled(bool isOn)
    {
        var alreadyWaiting = _pendingState is not null;
        _pendingState = isOn ? "IsOn" : "Normal";
        if (!alreadyWaiting)
            PlayNextFrame().Forget();
    }

    private async Task PlayNextFrame()
    {
        await Wait.NextFrame;
        (var state, _pendingState) = (_pendingState!, null);
        animator.OrNull()?.Play(state);
    }
}

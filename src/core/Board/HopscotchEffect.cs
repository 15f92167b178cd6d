using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>The effect on a board cell: an animator state chosen from a few numbers, played again whenever it is enabled.</summary>
public abstract class HopscotchEffect : Component
{
    private protected string animationName = "";

    private protected HopscotchEffect() { }

    protected override void OnEnabled() => Play(animationName);

    private protected void Play(string state)
    {
        animationName = state;
        if (state != "")
            Get<Animator>()?.Play(state);
    }
}

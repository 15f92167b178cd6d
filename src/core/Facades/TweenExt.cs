using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>Tweens for scripts.</summary>
public static class TweenExt
{
    /// <summary>Calls <paramref name="setter"/> with a number that moves from <paramref name="start"/> to <paramref name="to"/>.</summary>
    public static Tween To(float start, float to, float duration, LuaFunction setter) =>
        Tweens.Number(start, to, duration, setter.As<Action<float>>());
}

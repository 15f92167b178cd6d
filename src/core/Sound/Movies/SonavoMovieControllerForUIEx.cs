using Vanta.Animation;
using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>Fades a movie in and out through its material, and flashes cover graphics. A later call stops no earlier fade.</summary>
public sealed class SonavoMovieControllerForUIEx : Component
{
    private const float CoverFadeIn = 0.12f;
    private const float CoverFadeOut = 0.06f;
    private const int CallWhenGone = 0;
    private const int CallWhenCovered = 1;

    private static readonly PropertyId s_transparent = "_Transparent";
    private static readonly PropertyId s_progress = "_Progress";

    /// <summary>Seconds in which the covered surface appears.</summary>
    public float _TransparentFadeInTime = 0.8f;

    /// <summary>Seconds in which the cover then clears.</summary>
    public float _ProgresstFadeInTime = 0.6f;

    /// <summary>Seconds in which the cover closes at the end.</summary>
    public float _ProgresstFadeOutTime = 0.6f;

    /// <summary>Seconds in which the surface then goes.</summary>
    public float _TransparentFadeOutTime = 0.6f;

    /// <summary>When the end callback runs. 0: once the surface has gone; 1: once the cover has closed.</summary>
    public int _TypePlayerEnd;

    /// <summary>When off, movies start and end without fades.</summary>
    public bool UIEx = true;

    private Action? _PlayEndCall;

    public void SetPlayEndCallback(Action? callback, int type) => (_PlayEndCall, _TypePlayerEnd) = (callback, type);

    /// <summary>Fades in, and resumes the paused player as the cover begins to clear.</summary>
    public void StartMovie(Material material, MoviePlayer player)
    {
        if (!UIEx)
        {
            player.Pause(false);
            return;
        }
        material.SetFloat(s_transparent, 0);
        material.SetFloat(s_progress, 1);
        Fade(material, s_transparent, 1, _TransparentFadeInTime)
            .WhenCompleted(() =>
            {
                player.Pause(false);
                Fade(material, s_progress, 0, _ProgresstFadeInTime);
            });
    }

    public void EndMovie(Material material, Material? restoreMaterial, bool useOriginalMaterial, Graphic target)
    {
        if (!UIEx)
        {
            CallPlayEnd();
            Restore(target, restoreMaterial, useOriginalMaterial);
            return;
        }
        Fade(material, s_progress, 1, _ProgresstFadeOutTime).WhenCompleted(Covered);

        void Covered()
        {
            if (_TypePlayerEnd == CallWhenCovered)
                CallPlayEnd();
            Fade(material, s_transparent, 0, _TransparentFadeOutTime).WhenCompleted(Gone);
        }

        void Gone()
        {
            if (_TypePlayerEnd == CallWhenGone)
                CallPlayEnd();
            Restore(target, restoreMaterial, useOriginalMaterial);
        }
    }

    /// <summary>Makes a cover transparent.</summary>
    public void FadeIn(Graphic target, Action? callback = null) => FadeAlpha(target, 0, CoverFadeIn, callback);

    /// <summary>Makes a cover opaque.</summary>
    public void FadeOut(Graphic target, Action? callback = null) => FadeAlpha(target, 1, CoverFadeOut, callback);

    public void StartPlayMovie(Graphic target, Action? callback = null) =>
        FadeIn(
            target,
            () =>
            {
                callback.RaiseEach();
                FadeOut(target);
            }
        );

    public void StopPlayMovie(Graphic target) =>
        FadeIn(target, () => FadeOut(target, () => target.Tint = target.Tint.WithAlpha(1)));

    private static Tween Fade(Material material, PropertyId property, float to, float seconds) =>
        Tweens
            .NumberTo(() => material.GetFloat(property), to, seconds, value => material.SetFloat(property, value))
            .OwnedBy(material);

    private static void FadeAlpha(Graphic target, float to, float seconds, Action? callback) =>
        Tweens
            .NumberTo(() => target.Color.A, to, seconds, alpha => target.Color = target.Color.WithAlpha(alpha))
            .OwnedBy(target)
            .WhenCompleted(() => callback?.Invoke());

    private static void Restore(Graphic target, Material? material, bool staysEnabled)
    {
        if (target.IsMissing())
            return;
        target.Material = material;
        if (!staysEnabled)
            target.Enabled = false;
    }

    private void CallPlayEnd()
    {
        (Action? call, _PlayEndCall) = (_PlayEndCall, null);
        call.RaiseEach();
    }
}

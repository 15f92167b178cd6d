using Orbix;
using Tolvara.Core;
using Vanta.Graphics;
using ITimer = Tolvara.Core.ITimer;

namespace Corvane;

/// <summary>
/// Fades and dissolves a character's skinned meshes, for scripts and animation events: on its own material copies by
/// the timer service, or on the shared materials, so that everyone who wears them goes too, in steps.
/// </summary>
public sealed class TolChangeMaterialAlpha : Component
{
    private static readonly PropertyId s_ditherAlpha = "_DitherAlpha";
    private static readonly PropertyId s_alpha = "_alpha";
    private static readonly PropertyId s_dissolveAmount = "_DissolveAmount";

    /// <summary>How long a stepped dissolve takes, in seconds.</summary>
    public float duration = 3;

    // Seconds between two steps of a stepped dissolve, and the last step's size.
    private readonly float rate = 0.02f;
    private float diff;
    private SkinnedMeshRenderer[]? _skinedMeshRenderers;
    private Routine? _dissolving;
    private Routine? _reversing;

    private SkinnedMeshRenderer[] SkinedMeshRenderers =>
        _skinedMeshRenderers is { Length: > 0 }
            ? _skinedMeshRenderers
            : _skinedMeshRenderers = [.. Owner.GetAllInChildren<SkinnedMeshRenderer>(includeInactive: true)];

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    /// <summary>Screen-door and plain alpha, on this character's own copies, where the materials have them.</summary>
    public void ChangeAlpha(float alpha)
    {
        foreach (Material material in OwnMaterials())
        {
            if (material.HasProperty(s_ditherAlpha))
                material.SetFloat(s_ditherAlpha, alpha);
            if (material.HasProperty(s_alpha))
                material.SetFloat(s_alpha, alpha);
        }
    }

    /// <summary>Dissolves this character's own copies by the timer: 0, 0.1, 0.2 … one step every few milliseconds.</summary>
    public void Dissolve(int milliSecond, int times) => CountDissolve(milliSecond, times, 0, 0.1f);

    /// <summary>The same, from 1 down.</summary>
    public void ReverseDissolve(int milliSecond, int times) => CountDissolve(milliSecond, times, 1, -0.1f);

    /// <summary>Dissolves the shared materials from 0 to 1 over <see cref="duration"/>; stops a reverse one that runs.</summary>
    public void ToDissolve()
    {
        _reversing?.Stop();
        SetShared(0);
        _dissolving = CallRepeating(TestDissolve, 0, rate);
    }

    /// <summary>Brings the shared materials back from 1 to 0; stops a dissolve that runs.</summary>
    public void ToReverseDissolve()
    {
        _dissolving?.Stop();
        SetShared(1);
        _reversing = CallRepeating(TestReverseDissolve, 0, rate);
    }

    public void TestDissolve() => Step(+1, ref _dissolving);

    public void TestReverseDissolve() => Step(-1, ref _reversing);

    protected override void OnDestroyed() => ChangeAlpha(1);

    // One step on every shared material; the materials after the one that arrives are still stepped.
    private void Step(int direction, ref Routine? repeating)
    {
        foreach (Material material in SharedMaterials())
        {
            float amount = material.GetFloat(s_dissolveAmount);
            diff = 1 / (duration / rate);
            float next = amount + direction * diff;
            material.SetFloat(s_dissolveAmount, next);
            if (direction > 0 ? next >= 1 : next <= 0)
                repeating?.Stop();
        }
    }

    private void CountDissolve(int milliSecond, int times, float start, float step)
    {
        if (OrbixCore.Find<ITimer>() is not { } timer)
            return;
        foreach (Material material in OwnMaterials())
        {
            float amount = start;
            timer.StartTimesCountDown(
                milliSecond,
                times,
                _ =>
                {
                    material.SetFloat(s_dissolveAmount, amount);
                    amount += step;
                },
                static () => Log.Info("溶解完成")
            );
        }
    }

    private void SetShown(bool shown)
    {
        foreach (SkinnedMeshRenderer renderer in SkinedMeshRenderers)
            renderer.Enabled = shown;
    }

    private void SetShared(float amount)
    {
        foreach (Material material in SharedMaterials())
            material.SetFloat(s_dissolveAmount, amount);
    }

    private IEnumerable<Material> OwnMaterials() =>
        SkinedMeshRenderers
            .Where(renderer => renderer.IsAlive())
            .SelectMany(renderer => renderer.Materials)
            .OfType<Material>();

    private IEnumerable<Material> SharedMaterials() =>
        SkinedMeshRenderers
            .Where(renderer => renderer.IsAlive())
            .SelectMany(renderer => renderer.SharedMaterials)
            .OfType<Material>();
}

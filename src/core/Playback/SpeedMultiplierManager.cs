namespace Tolvara.Core;

/// <summary>Drives all the <see cref="SpeedMultiplier"/>s of an effect or a figure with one call.</summary>
public sealed class SpeedMultiplierManager : Component
{
    /// <summary>The members. Left empty, it is filled at the start with all those on and below this object.</summary>
    [Stored]
    private SpeedMultiplier?[]? m_speedMultipliers;

    /// <inheritdoc cref="m_speedMultipliers"/>
    public SpeedMultiplier?[]? speedMultipliers
    {
        get => m_speedMultipliers;
        set => m_speedMultipliers = value;
    }

    private IEnumerable<SpeedMultiplier> Members => (speedMultipliers ?? []).Where(member => member.IsAlive())!;
    private SpeedMultiplier? First => speedMultipliers?.FirstOrDefault().OrNull();

    /// <summary>Fills the list of members if it is empty.</summary>
    public void Collect()
    {
        if (speedMultipliers is null or [])
            speedMultipliers = [.. GetAllInChildren<SpeedMultiplier>(includeInactive: true)];
    }

    public void Init()
    {
        foreach (var member in speedMultipliers ?? [])
        {
            if (member.IsAlive())
                member.Init();
            else
                Log.Error($"{Name}:SpeedMultiplierManager组件存在空引用", this);
        }
        foreach (var delayed in Owner.GetAll<activeTime>())
            delayed.Init();
    }

    public void SetMultiplier(float multiplier) => ForEach(member => member.SetMultiplier(multiplier));

    public void ResetOriginSpeed() => ForEach(member => member.ResetOriginSpeed());

    public void ResetCurrentSpeed() => ForEach(member => member.ResetCurrentSpeed());

    public void Pause() => ForEach(member => member.Pause());

    public void Replay() => ForEach(member => member.Replay());

    public void Stop() => ForEach(member => member.Stop());

    public void Play()
    {
        Show();
        ForEach(member => member.Play());
    }

    /// <summary>Shows the first member, which carries the others.</summary>
    public void Show() => First?.Show();

    /// <summary>Hides the first member, which carries the others.</summary>
    public void Hide() => First?.Hide();

    /// <summary>Accepted for scripts that call it; has no effect.</summary>
    public void SetOriginPosition(Vector3 position) { }

    protected override void OnStart() => Collect();

    private void ForEach(Action<SpeedMultiplier> operation)
    {
        foreach (var member in Members)
            operation(member);
    }
}

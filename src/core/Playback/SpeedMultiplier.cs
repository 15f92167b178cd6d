namespace Tolvara.Core;

/// <summary>Drives one playable thing at a multiple of its natural speed, optionally after a delay that runs at that speed.</summary>
public abstract class SpeedMultiplier : Component
{
    /// <summary>Whether <see cref="Replay"/> waits <see cref="DelayTime"/> before playing.</summary>
    public bool isDelay;

    /// <summary>The natural speed, which <see cref="Init"/> captures.</summary>
    protected float originSpeed = 1;
    protected float multiplier = 1;
    protected float speed = 1;

    private bool isRockonByTimw;
    private float timer;

    /// <summary>The delay, in seconds at speed 1.</summary>
    [Stored]
    public float DelayTime { get; set; }

    public virtual void SetMultiplier(float value)
    {
        multiplier = value;
        speed = originSpeed * value;
        SetSpeed(speed);
    }

    public abstract void Show();

    public abstract void Hide();

    public abstract void SetSpeed(float value);

    public abstract void Play();

    public abstract void Pause();

    public abstract void Stop();

    public virtual void Replay()
    {
        if (isDelay)
            isRockonByTimw = true;
        else
            Play();
    }

    /// <summary>Goes back to the multiplied speed.</summary>
    public virtual void ResetCurrentSpeed() => SetSpeed(speed);

    /// <summary>Goes back to the natural speed, without forgetting the multiplier.</summary>
    public virtual void ResetOriginSpeed() => SetSpeed(originSpeed);

    /// <summary>Takes the present speed and place as the natural ones. It never runs by itself.</summary>
    public abstract void Init();

    protected override void OnUpdate()
    {
        if (!isDelay || !isRockonByTimw)
            return;
        timer += speed * Clock.Delta;
        if (timer < DelayTime)
            return;
        (isRockonByTimw, timer) = (false, 0);
        Play();
    }
}

namespace Vanta.Media;

/// <summary>Plays cues by name from a place in the scene. Its sounds stop when it is destroyed.</summary>
public sealed class SoundSource : Component
{
    /// <summary>How much of a sound that comes from one side the far ear loses.</summary>
    private const float FarEarLoss = 0.7f;

    /// <summary>The loaded sheet to look in; when empty, all of them.</summary>
    public string CueSheet = "";

    /// <summary>The cue that <see cref="Play()"/> plays.</summary>
    public string CueName = "";

    /// <summary>Its distance and direction from the listener shape the sound.</summary>
    public bool Positional;

    /// <summary>Metres within which it is at full volume.</summary>
    public float MinDistance = 2;

    /// <summary>Metres beyond which it is silent.</summary>
    public float MaxDistance = 25;

    [Stored]
    public float Volume
    {
        get => Player.Volume;
        set => Player.Volume = value;
    }

    public SoundPlayer Player { get; } = new();

    public SoundStatus Status => Player.Status;

    public Playback Play() => Play(CueName);

    /// <summary>Makes the cue the current one and starts it. One that is not loaded is reported.</summary>
    public Playback Play(string cueName)
    {
        CueName = cueName;
        Cue? cue = SoundSystem.FindCue(CueSheet, cueName);
        if (cue is null)
            Log.Warning($"{Name}: no cue \"{cueName}\" is loaded in the sheet \"{CueSheet}\".", this);
        return Start(cue);
    }

    public Playback Start(Cue? cue)
    {
        Place();
        Player.Cue = cue;
        return Player.Start();
    }

    public void Stop() => Player.Stop();

    protected override void OnLateUpdate() => Place();

    protected override void OnDestroyed() => Player.Stop();

    private void Place()
    {
        if (!Positional || SoundListener.Ears is not { } ears)
        {
            Player.Placement = Vector2.One;
            return;
        }
        Vector3 offset = Transform.Position - ears.Position;
        float distance = offset.Length();
        float nearness = distance <= MinDistance ? 1 : Maths.InverseLerp(MaxDistance, MinDistance, distance);
        // Within the nearest distance the sound is all around, so it does not jump from ear to ear in passing.
        float side =
            Vector3.Dot(offset, ears.Rotation * Vector3.Right) / Math.Max(distance, Math.Max(MinDistance, 0.01f));
        Player.Placement = nearness * nearness * (Vector2.One - FarEarLoss * Vector2.Max(new(side, -side), default));
    }
}

namespace Tolvara.Core;

/// <summary>Reports the mouth of a 2D character, with a place for it, in every frame once a script has opened it.</summary>
public sealed class SkeletonSonavoLips : SonavoLipsReporter
{
    /// <summary>Four curves: x by lip width and y by lip height while no vowel dominates, then the same while one does.</summary>
    public Curve[] animationCurves = [];

    protected override void OnCreated()
    {
        if (source.IsAlive() || OrbixCore.Find<ISonavo>()?.GetSonavoSource() is not { } voice)
            return;
        source = voice;
        Log.Error("source:" + voice.Owner.Name);
    }

    protected override void OnStart()
    {
        base.OnStart();
        isOpen = false;
    }

    protected override void Report(int index)
    {
        Log.Error(
            Vowels.IsSilent ? "=================blendAmount is 0" : "=================blendAmount wwwwwwwwwwwwww"
        );
        float width = Info.LipWidth = MathF.Round(Info.LipWidth * 100) / 100;
        float height = Info.LipHeight = MathF.Round(Info.LipHeight * 100) / 100;
        int first = index == 0 ? 0 : 2;
        float posX = animationCurves[first].Evaluate(width);
        float posY = animationCurves[first + 1].Evaluate(height);
        EventBus.Raise(EventName, new SonavoLipsParam(index, width, height, posX, posY));
    }

    /// <summary>The payload of the event.</summary>
    public readonly record struct SonavoLipsParam(int index, float lipWidth, float lipHeight, float posX, float posY);
}

using Orbix;
using ITimer = Tolvara.Core.ITimer;

namespace Tolvara.Samples;

/// <summary>Starts a one-shot and a repeating countdown of the timer service; a click on its button stops the repeating one.</summary>
public sealed class TestTimer : Component
{
    protected override void OnStart()
    {
        var timer = OrbixCore.Require<ITimer>();
        timer.StartCountDown("key", 1000, () => Log.Info("now"));
        timer.StartCountDownLoop("key1", 2000, () => Log.Info("nowLoop"));
        Get<Button>()?.Clicked.Add(() => OrbixCore.Require<ITimer>().RemoveByKey("key1"));
    }
}

namespace Corvane;

/// <summary>Remembers the current volume controller, so that scripts can set the hour without knowing it.</summary>
public sealed class VolumeControllerManager
{
    private static readonly Lock Syslock = new();
    private static VolumeControllerManager? _instance;

    private VolumeControllerBase? _curController;

    private VolumeControllerManager() { }

    public static VolumeControllerManager GetInstance()
    {
        lock (Syslock)
            return _instance ??= new VolumeControllerManager();
    }

    public void ChangeVolumeController(VolumeControllerBase? controllerBase) => _curController = controllerBase;

    /// <summary>Shows a fixed hour on the current controller, which must be a cycle's.</summary>
    public void UpdateCycleWeatherByTime(float time)
    {
        if (_curController.OrNull() is not CycleVolumeController cycle)
        {
            Log.Error("天气不匹配：当前无天气系统 或 天气非昼夜循环天气");
            return;
        }
        cycle.Init(12, 12, null);
        cycle.UpdateVolumeByTime(time);
    }

    [OnEngineStop]
    private static void Forget() => _instance = null;
}

/*
 * Stands in for the asset loader and bundles the helpers that weather tests share. Callbacks are
 * invoked before the load methods return, so a volume has its profile as soon as it is entered.
 * The static members work on the global VolumeManager and shader globals, so they need a running
 * bench or game.
 */
using Corvane;

namespace Tolvara.Tests.Weather;

/// <summary>A game without graphics whose weather comes from memory. Weather N is a fog that ends at N metres.</summary>
public sealed class WeatherBench : IEnvironmentLoader, IDisposable
{
    public const int FogSlot = (int)VolumeComponent.ComponentEnum.FogComponent;

    /// <summary>
    /// Property initialisers run before this body, so the game has started by the time the loader
    /// is set. Passing false leaves the model to the caller.
    /// </summary>
    public WeatherBench(bool withModel = true)
    {
        if (withModel)
            EnvironmentManager.SetModelLoader(this);
    }

    public TestGame Game { get; } = TestGame.Start();
    public List<int> Loads { get; } = [];
    public static VolumeManager Volumes => VolumeManager.GetInstance();

    /// <summary>Where the fog ends for shaders, as of the last blend.</summary>
    public static float ShownFogEnd => Vanta.Graphics.Shader.Globals.GetVector("_LinearFogInfo").Y;

    public static VolumeProfile Fog(float end)
    {
        var profile = new VolumeProfile { ProfileId = (int)end };
        ((FogComponent)profile.Add(FogSlot, overrides: true)).end.value = end;
        return profile;
    }

    public static FogComponent FogOf(VolumeProfile profile) => (FogComponent)profile.Components[FogSlot]!;

    public static VolumeCycleProfile Cycle(params (float Time, float FogEnd)[] keys) =>
        new()
        {
            KeyFrameList = [.. keys.Select(key => new CycleKeyFrame { Time = key.Time, KeyProfile = Fog(key.FogEnd) })],
        };

    public static WeatherVolume Enter(int id, float fade = 0, VolumePriority priority = VolumePriority.Global2) =>
        Volumes.EnterVolume(id, fade, VolumeProfileType.Single, priority, true).cachedWeatherVolume;

    /// <summary>
    /// Blends at once without waiting for the manager's tick, and without advancing time, so fades
    /// stay where they are.
    /// </summary>
    public static float BlendNow()
    {
        Volumes.UpdateEnvironment();
        return ShownFogEnd;
    }

    public void LoadProfileByID(int id, Action<VolumeProfile?>? callback)
    {
        // Recorded before the answer, so failed loads are listed too. Cycle loads are not.
        Loads.Add(id);
        callback?.Invoke(id > 0 ? Fog(id) : null);
    }

    /// <summary>A fog that ends at 100 metres at midnight, and at the id at noon.</summary>
    public void LoadCycleProfileByID(int id, Action<VolumeCycleProfile?>? callback)
    {
        // Times are fractions of a day. With id 300, a quarter of the day lies halfway between the
        // keys and shows 200.
        VolumeCycleProfile cycle = Cycle((0, 100), (0.5f, id));
        cycle.ProfileId = id;
        callback?.Invoke(cycle);
    }

    public void LoadWeatherAssets(string path, Action<AssetBase?>? callback) => callback?.Invoke(new WeatherAssets());

    public void LoadObject(string path, Action<EngineObject?>? callback) => callback?.Invoke(null);

    public void UnloadAsset(string? identify, EngineObject? asset) { }

    public void Dispose() => Game.Dispose();
}

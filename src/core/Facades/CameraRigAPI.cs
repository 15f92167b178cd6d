using Vanta.Animation;
using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>The few values of virtual cameras that scripts set. A camera without the part in question is left alone.</summary>
public static class CameraRigAPI
{
    public static void Log() => Vanta.Log.Error("Log");

    public static void SetPathPosition(VirtualCamera camera, float position) =>
        camera.Get<DollyBody>()?.PathPosition = position;

    public static void SetPathOffset(VirtualCamera camera, float x, float y, float z) =>
        camera.Get<DollyBody>()?.PathOffset = new Vector3(x, y, z);

    public static void SetVolumeProfile(CameraVolume? settings, VolumeProfile? profile) => settings?.Profile = profile;

    public static OrbitalBody? GetCameraRigOrbitalTransposer(VirtualCamera camera) => camera.Get<OrbitalBody>();

    /// <summary>Sets how hard the camera is steered round its target, as a stick would.</summary>
    public static void SetInputAxisValue(OrbitalBody? orbit, float value) => orbit?.InputValue = value;
}

namespace Tolvara.Core;

/// <summary>Lets content and scripts vibrate the device.</summary>
public sealed class PhoneShake : Component
{
    public void DoShake() => Haptics.Vibrate();
}

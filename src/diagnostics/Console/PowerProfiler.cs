using Vanta.UI;

namespace Tolvara.Diagnostics;

/// <summary>Shows the battery's capacity, voltage, current, power and an estimated play time in two large lines.</summary>
public sealed class PowerProfiler : Component, IOnImmediateUi
{
    /// <summary>The last current reading, in milliamperes.</summary>
    public float e;

    /// <summary>When it was read, in seconds of game time.</summary>
    public float t;

    /// <summary>The two lines as last drawn.</summary>
    public string[] Lines { get; } = ["", ""];

    public void OnImmediateUi(ImmediateUi ui)
    {
        Lines[0] = $"<size=80>电池总容量{Power.capacity}毫安,电压{Power.voltage}伏</size>";
        Lines[1] =
            $"<size=80>实时电流{e}毫安,实时功率{(int)(e * Power.voltage)},满电量能玩{Power.capacity / e:F2}小时</size>";
        ui.Label(Lines[0]);
        ui.Label(Lines[1]);
    }

    protected override void OnStart() => (t, e) = (Clock.Time, Power.electricity);

    protected override void OnUpdate()
    {
        if (Clock.Time - t <= 1)
            return;
        (t, e) = (Clock.Time, Power.electricity);
    }
}

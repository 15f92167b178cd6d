namespace Tolvara.Core;

/// <summary>A key slot of the sign box, which tells the scripts when it is clicked.</summary>
public sealed class SignBoxEventClick : Component, IOnClick
{
    /// <summary>Which slot this is.</summary>
    public int side,
        row,
        column;

    public void OnClick(PointerEvent pointer)
    {
        Log.Info($"OnPointerClick:{Name}");
        EventBus.Raise("Activity_SignBox_InstallKey", new List<int> { side, row, column });
    }

    /// <summary>Reached by a click on the box's preview picture; has no effect.</summary>
    public void SendInstallEvent() { }
}

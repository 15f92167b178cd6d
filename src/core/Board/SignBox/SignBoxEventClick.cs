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
        SendInstallEvent();
    }

    /// <summary>Reports this slot; a click on it in the box's preview picture comes here too.</summary>
    public void SendInstallEvent() =>
        EventBus.Raise("Activity_SignBox_InstallKey", new List<int> { side, row, column });
}

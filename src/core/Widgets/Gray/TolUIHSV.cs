namespace Tolvara.Core;

/// <summary>Paints every graphic below it mid-grey or white, whatever colour it had.</summary>
public sealed class TolUIHSV : Component
{
    private List<Graphic>? mgs;

    public void ToGray() => Paint(value: 0.5f);

    public void Reset() => Paint(value: 1);

    private void Paint(float value)
    {
        foreach (var graphic in mgs ??= GetAllInChildren<Graphic>())
            graphic.Color = new Color(value, value, value);
    }
}

namespace Tolvara.Core;

/// <summary>Reports the opposite of each new state of the toggle on its object.</summary>
public sealed class ToggleInverseValueChange : Component
{
    public EventList<bool> onValueChangedInverse = new();

    protected override void OnStart() => Get<Toggle>()?.Changed.Add(value => onValueChangedInverse.Invoke(!value));
}

using Vanta.UI;

namespace VedIziz.TATools;

/// <summary>A drop-down bound to an enumeration: it shows given texts and reports the index chosen.</summary>
public sealed class EnumDropDownField : RuntimeField
{
    public DropDown dropDown = null!;

    /// <summary>Called with the index of the option chosen.</summary>
    public Action<int>? onValueChanged;

    public override void Initialize() => dropDown.Changed.Add(index => onValueChanged?.Invoke(index));

    public override bool SupportsType(Type type) => type.IsEnum;

    public void SetOptions(IEnumerable<string> texts) => dropDown.Options = [.. texts];

    public void SetValueWithoutNotify(int index) => dropDown.SetSilently(index);

    public int Index => dropDown.Value;
}

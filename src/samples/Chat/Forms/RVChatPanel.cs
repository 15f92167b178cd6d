/*
 * Turns a list of row configurations into live controls and reads them back as one dictionary.
 * OnStart binds the title and the two buttons and has BuildRows instantiate a template for each
 * configuration. Sure later walks contents and rows in step, so index i must mean the same row in
 * both lists.
 */
namespace Tolvara.Samples;

/// <summary>
/// A form: one row a configuration, built on its first frame. Sure hands the rows' values, keyed by their titles, to
/// <see cref="onSureClick"/>; closing it is the caller's business.
/// </summary>
public sealed class RVChatPanel : Component
{
    public string title = "";
    public List<RVChatDemoUIConfig> contents = [];
    public Action<Dictionary<string, object>>? onSureClick;
    public Action? onCancelClick;

    /// <summary>The rows, in the order of <see cref="contents"/>.</summary>
    public readonly List<SceneObject> rows = [];

    /// <summary>
    /// The title and the contents are read just once, here, so they must be set before the first
    /// frame; the two callbacks are looked up at each click and may be assigned later.
    /// </summary>
    protected override void OnStart()
    {
        Transform.Find("Title")?.Owner.Get<Label>()?.Text = title;
        BuildRows(Transform.Find("ScrollView/Viewport/Content"));
        Transform.Find("SureBtn")?.Owner.Get<Button>()?.Clicked.Add(Sure);
        Transform.Find("CancelBtn")?.Owner.Get<Button>()?.Clicked.Add(() => onCancelClick?.Invoke());
    }

    private void BuildRows(Transform? container)
    {
        var text = RVChatDemoConstant.LoadTemplate("RVChatTextField");
        var dropdown = RVChatDemoConstant.LoadTemplate("RVChatDropdown");
        var toggle = RVChatDemoConstant.LoadTemplate("RVChatToggle");
        foreach (var config in contents)
        {
            // A type without an arm of its own gets the text template, which matches the default
            // arm of ValueOf.
            var template = config.type switch
            {
                RVChatDemoElementUIType.Dropdown => dropdown,
                RVChatDemoElementUIType.Toggle => toggle,
                _ => text,
            };
            var row = template.Instantiate(container);
            row.Transform.LocalScale = Vector3.One;
            row.Transform.LocalPosition = Vector3.Zero;
            Fill(row, config);
            rows.Add(row);
        }
    }

    private static void Fill(SceneObject row, RVChatDemoUIConfig config)
    {
        row.GetInChildren<Label>()?.Text = $"{config.title}：";
        // A row whose template lacks the expected control matches no case and keeps its label
        // alone; ValueOf then reports 0, false or an empty string for it.
        switch (config)
        {
            case RVChatDemoUITextConfig text when row.GetInChildren<InputField>() is { } field:
                if (field.Placeholder.OrNull() is Label placeholder)
                    placeholder.Text = text.placeholder;
                field.SetSilently(text.defaultValue);
                break;
            case RVChatDemoUIDropdownConfig choice when row.GetInChildren<DropDown>() is { } dropDown:
                // The default is applied again after every option, as the options arrive one at a time.
                foreach (var option in choice.options)
                {
                    dropDown.Options.Add(option);
                    dropDown.SetSilently(choice.defaultValue);
                }
                break;
            case RVChatDemoUIToggleConfig flag when row.GetInChildren<Toggle>() is { } toggle:
                toggle.SetSilently(flag.defaultValue);
                break;
        }
    }

    private void Sure()
    {
        var values = new Dictionary<string, object>();
        // The shorter list bounds the loop, so a configuration added after the rows were built is
        // left out. Add throws on a repeated title, and onSureClick is then not reached.
        for (int i = 0; i < contents.Count && i < rows.Count; i++)
            values.Add(contents[i].title, ValueOf(rows[i], contents[i].type));
        onSureClick?.Invoke(values);
    }

    /// <summary>
    /// The value's runtime type is the contract with the receiver: an int for a drop-down, a bool
    /// for a toggle and a string for the rest.
    /// </summary>
    private static object ValueOf(SceneObject row, RVChatDemoElementUIType type) =>
        type switch
        {
            RVChatDemoElementUIType.Dropdown => row.GetInChildren<DropDown>()?.Value ?? 0,
            RVChatDemoElementUIType.Toggle => row.GetInChildren<Toggle>()?.IsOn ?? false,
            _ => row.GetInChildren<InputField>()?.Text ?? "",
        };
}

namespace Tolvara.Samples;

/// <summary>What the two consoles' pages share: the log, the list of operation buttons, and the way back home.</summary>
internal static class ChatConsolePage
{
    /// <summary>Finds the log, binds "Back" and fills the list with a button for every label.</summary>
    public static Label? Build(Component console, IReadOnlyList<string> labels, Action<int> onClick, Action back)
    {
        var log = console.Transform.Find("Log/Text")?.Owner.Get<Label>();
        log?.MaxSize = 1;
        var content = console.Transform.Find("ScrollView/Viewport/Content");
        content?.Find("Back")?.Owner.Get<Button>()?.Clicked.Add(back);
        var template = RVChatDemoConstant.LoadTemplate("RVChatButton");
        for (int i = 0; i < labels.Count; i++)
        {
            var item = template.Instantiate(content);
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.LocalScale = Vector3.One;
            if (item.Get<RVChatButton>() is not { } button)
                continue;
            button.Index = i;
            button.title = labels[i];
            button.OnClick = onClick;
        }
        return log;
    }

    /// <summary>Hides the console's page, shows the home page beside it, and empties the log.</summary>
    public static void Back(Component console, Label? log)
    {
        console.Get<Canvas>()?.Enabled = false;
        console.Transform.Parent?.Find("HomePage")?.Owner.Get<Canvas>()?.Enabled = true;
        log.Replace("");
    }
}

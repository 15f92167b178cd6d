namespace Tolvara.Samples;

/// <summary>The demo app of the chat sample: its id, and its key from the sample settings.</summary>
public static class RVChatDemoConstant
{
    public const int APP_ID = 1275;

    /// <summary>32 lower-case letters and digits.</summary>
    public static string APP_KEY => SampleSettings.Current.ChatAppKey;

    /// <summary>The account SDK's configuration file of the demo app.</summary>
    public static string ConfigFileName => SampleSettings.Current.ChatConfigFileName;

    /// <summary>Where the sample's templates lie in the content.</summary>
    internal const string TemplateFolder = "templates/samples/chat/";

    /// <exception cref="ContentException">The content lacks the template.</exception>
    internal static Template LoadTemplate(string name) => Assets.Require<Template>(TemplateFolder + name);
}

using Newtonsoft.Json.Linq;
using RVWebAcvititySDK;

namespace Tolvara.Samples;

/// <summary>What the consoles do with a text confirmed in their edit panel.</summary>
public static class EditPanels
{
    /// <summary>
    /// The usual course of a panel: log, read an object (else the invalid line, the panel stays), then call and close
    /// the panel, also when the call raises.
    /// </summary>
    public static void SubmitObject(
        ContentClipboard panel,
        string text,
        string opening,
        string invalid,
        Action<JObject> call
    )
    {
        Logger.Instance.Debug(opening);
        Logger.Instance.Debug(Credentials.MaskMembers(text));
        if (BridgeJson.Read(text) is not JObject json)
        {
            Logger.Instance.Critical(invalid);
            return;
        }
        try
        {
            call(json);
        }
        finally
        {
            panel.Owner.Destroy();
        }
    }
}

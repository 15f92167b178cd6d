using Newtonsoft.Json.Linq;
using RVWebAcvititySDK;

namespace Tolvara.Samples;

/// <summary>Asks the object store's signature service, through the SDK's data request, for a form's signature.</summary>
public static class BucketSignature
{
    public const string ServicePath = "/api/storage/signature";

    /// <summary>The first empty field's message, in the forms' order, or null when all are filled.</summary>
    public static string? MissingField(params (InputField? Field, string Message)[] fields) =>
        fields.FirstOrDefault(entry => string.IsNullOrEmpty(entry.Field.OrNull()?.Text)).Message;

    /// <param name="fromUpload">The upload form logs through the bridge; the download form to the engine log.</param>
    public static void Request(
        string method,
        Dictionary<string, string> parameters,
        InputField? signatureField,
        bool fromUpload
    )
    {
        string url = SampleHosts.Resolve(SampleSettings.Current.ActivityRequestHost) + ServicePath;
        ActivitySDK.GetActivityData(
            url,
            method,
            parameters,
            true,
            result =>
            {
                result.MatchOk(response => Accept(response, signatureField, fromUpload));
                result.MatchError(error => Say($"get signature failed:{error.Code},{error.Message}", fromUpload));
            }
        );
    }

    private static void Accept(string? response, InputField? signatureField, bool fromUpload)
    {
        if (fromUpload)
            Logger.Instance.Debug("GetActivityData success response:" + Credentials.MaskMembers(response));
        if (BridgeJson.Read(response) is not JObject reply)
        {
            Say("get signature failed:-1,response is not a JSON object", fromUpload);
            return;
        }
        if (reply["result"] is not { } result || BridgeJson.Read(BridgeJson.TextOf(result)) is not JObject inner)
            return;
        if (inner["signature"] is not { } signature)
            return;
        string text = BridgeJson.TextOf(signature);
        Logger.Instance.Debug("get signature success:" + Credentials.Mask(text));
        BucketUpConfig.UpdateInoutTextInMainThread(signatureField, text);
    }

    private static void Say(string line, bool throughBridge)
    {
        if (throughBridge)
            Logger.Instance.Debug(line);
        else
            Log.Info(line);
    }
}

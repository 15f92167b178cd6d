using Newtonsoft.Json;

namespace RVWebAcvititySDK;

/// <summary>
/// The records as the SDK reads them: every field under its own name in declaration order, the base record's first, an
/// unset text as "", the enumeration as its number, and the bytes as an array of numbers, always empty here because
/// the upload takes them out first.
/// </summary>
internal static class BucketRecordJson
{
    /// <param name="forLog">Leaves the signature out of the copy that goes to the log.</param>
    public static string Write(BucketUploadBean record, bool forLog = false) =>
        Object(json =>
        {
            Text(json, "businessType", record.businessType);
            Text(json, "customFileName", record.customFileName);
            Text(json, "filePath", record.filePath);
            Text(json, "uuid", record.uuid);
            Text(json, "pathPrefix", record.pathPrefix);
            json.WritePropertyName("fileData");
            json.WriteStartArray();
            foreach (var value in record.fileData ?? [])
                json.WriteValue(value);
            json.WriteEndArray();
            Text(json, "watermarkUrl", record.watermarkUrl);
            Text(json, "watermarkRuleExtend", record.watermarkRuleExtend);
            if (record is BucketUploadSignatureBean signed)
            {
                Text(json, "signature", forLog ? null : signed.signature);
                Text(json, "contentLength", signed.contentLength);
                Text(json, "contentMd5", signed.contentMd5);
            }
        });

    /// <param name="forLog">Leaves the signature and the token out of the copy that goes to the log.</param>
    public static string Write(BucketDownloadBean record, bool forLog = false) =>
        Object(json =>
        {
            Text(json, "url", record.url);
            Text(json, "businessType", record.businessType);
            Text(json, "customFileName", record.customFileName);
            Text(json, "pathPrefix", record.pathPrefix);
            Text(json, "uuid", record.uuid);
            Text(json, "cutRule", record.cutRule);
            json.WritePropertyName("receiveType");
            json.WriteValue((int)record.receiveType);
            json.WritePropertyName("resolvingSymlinks");
            json.WriteValue(record.resolvingSymlinks);
            if (record is BucketDownloadSignatureBean signed)
            {
                Text(json, "signature", forLog ? null : signed.signature);
                Text(json, "securityToken", forLog ? null : signed.securityToken);
            }
        });

    private static string Object(Action<JsonTextWriter> members)
    {
        using var text = new StringWriter();
        using (var json = new JsonTextWriter(text))
        {
            json.WriteStartObject();
            members(json);
            json.WriteEndObject();
        }
        return text.ToString();
    }

    private static void Text(JsonTextWriter json, string name, string? value)
    {
        json.WritePropertyName(name);
        json.WriteValue(value ?? "");
    }
}

using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

/// <summary>Voice files in the object store, under the business type "voice", and their copies in its cache.</summary>
internal static class VoiceStore
{
    public const string BusinessType = "voice";

    private static Bucket Bucket => ActivityStandIn.Current.Bucket;

    /// <summary>Answers the full address and its key, which is the address's suffix.</summary>
    /// <exception cref="VoiceException">There is no such file.</exception>
    public static async Task<(string Url, string Suffix)> Upload(string file)
    {
        var key =
            BucketStore.KeyOf(BusinessType, null, Path.GetFileName(file))
            ?? throw new VoiceException(VoiceCodes.NoFile, $"{file} cannot be stored.");
        var url = await Bucket.Put(key, await GameFiles.ReadAllBytesAsync(file), null);
        return (url.AbsoluteUri, key);
    }

    /// <summary>By a full address of this store, or by the suffix an upload gave; answers the cached file.</summary>
    public static async Task<string> Download(string? urlOrSuffix, bool isSuffix)
    {
        if (string.IsNullOrEmpty(urlOrSuffix))
            throw new VoiceException(VoiceCodes.NoFile, "Nothing to download was named.");
        var fields = isSuffix
            ? new JObject { ["customFileName"] = urlOrSuffix }
            : new JObject { ["url"] = urlOrSuffix };
        var (key, content) = await Bucket.Get(new BucketRequest(fields));
        return Bucket.Cache(key, content);
    }

    /// <summary>Runs a transfer away from the caller and turns its failures into a code and a message.</summary>
    public static async Task Run(Func<Task> transfer, Action<int, string> failed)
    {
        try
        {
            await Task.Run(transfer).ConfigureAwait(false);
        }
        catch (VoiceException exception)
        {
            failed(exception.Code, exception.Message);
        }
        catch (BucketException exception)
        {
            failed(exception.Code, exception.Message);
        }
        catch (Exception exception)
            when (exception
                    is HttpRequestException
                        or IOException
                        or InvalidDataException
                        or UnauthorizedAccessException
            )
        {
            failed(VoiceCodes.Store, exception.Message);
        }
    }
}

namespace Orbix.PatcherSDK;

/// <summary>Gets a file out of the app package, for a native library that can only read plain files.</summary>
public static class CopyStreamingAssets
{
    /// <summary>Gives the copy's path even when the package lacks the file, as an earlier copy may be there.</summary>
    public static async Task<string> Copy(string path)
    {
        var destination = SafePath.Combine(Application.DataDirectory, path);
        var reply = await WebRequest.Get($"{Package.Address}/{path}").Send();
        if (reply.Error is null)
        {
            AtomicFile.WriteAllBytes(destination, reply.Bytes);
            Log.Info($"kv_copy {path} to {destination}");
        }
        else
        {
            Log.Warning($"kv_failed to read file {path}: {reply.Error}");
        }
        return destination;
    }
}

namespace Tolvara.StandIns;

/// <summary>Where the audio player finds what it is to play: a local file, or an address on this machine.</summary>
internal static class AudioSources
{
    private static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>A local file to decode; a download is kept in the cache first.</summary>
    /// <exception cref="VoiceException">There is nothing there, or the address is not on this machine.</exception>
    public static async Task<string> Fetch(string? address)
    {
        if (string.IsNullOrEmpty(address))
            throw new VoiceException(VoiceCodes.NoFile, "No address was given.");
        if (Uri.TryCreate(address, UriKind.Absolute, out var url) && url.Scheme is "http" or "https")
        {
            // Nothing is fetched from beyond this machine.
            if (!ScriptAddress.IsWeb(url))
                throw new VoiceException(VoiceCodes.NoFile, $"{address} is not an address of this machine.");
            var bytes = await s_http.GetByteArrayAsync(url);
            var path = Path.Combine(
                Journal.StoragePath("audio-cache"),
                $"{Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(System.Text.Encoding.UTF8.GetBytes(address)))}{Path.GetExtension(url.AbsolutePath)}"
            );
            GameFolders.Create(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, bytes);
            return path;
        }
        return PictureTools.Confined(address) is { } file && GameFiles.Exists(file)
            ? file
            : throw new VoiceException(VoiceCodes.NoFile, $"There is no sound at '{address}'.");
    }
}

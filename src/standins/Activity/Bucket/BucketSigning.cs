using System.Security.Cryptography;

namespace Tolvara.StandIns;

/// <summary>
/// The store's signatures under its secret. Those of an upload and of a download carry their expiry; each names what
/// it allows first, so that one never stands for another.
/// </summary>
/// <param name="life">How long a signature made now holds; an hour unless given.</param>
public sealed class BucketSigning(string secret, TimeProvider? time = null, TimeSpan? life = null)
{
    private readonly ExpiringSignature _signature = new(secret, time) { Life = life ?? TimeSpan.FromHours(1) };

    /// <summary>What an upload carries: the key, the length and the MD5 (Base64) of its content.</summary>
    public string Upload(string key, long length, string md5) =>
        _signature.Make(UploadMethod, key, Length(length), md5);

    /// <summary>What the game server's signature service gives for a download of the key, which needs no token.</summary>
    public string Download(string key) => _signature.Make(DownloadMethod, key);

    /// <summary>What a download carries beside the signature of what was stored; that signature's expiry holds for both.</summary>
    public string Token(string key) => _signature.Sign("token", key);

    public static string Md5(ReadOnlySpan<byte> content) => Convert.ToBase64String(MD5.HashData(content));

    public SignatureCheck CheckUpload(string key, long length, string md5, string? given) =>
        _signature.Check(given, UploadMethod, key, Length(length), md5);

    public SignatureCheck CheckDownload(string key, string? given) => _signature.Check(given, DownloadMethod, key);

    public bool Matches(string expected, string? given) => ExpiringSignature.Matches(expected, given);

    private const string UploadMethod = "upload";
    private const string DownloadMethod = "download";

    private static string Length(long length) => length.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

namespace Tolvara.StandIns;

/// <summary>The object store's secrets and the album's behaviour. Read from content when first needed.</summary>
public sealed class BucketSettings : DataAsset
{
    public const string ResourcePath = "StandIns/Activity/bucket";

    /// <summary>Signs uploads and downloads (HMAC-SHA256); the game's server holds the same one.</summary>
    public string SigningSecret = "";

    /// <summary>The AES key (Base64, 32 bytes) of content that is to be kept encrypted.</summary>
    public string EncryptionKey = "";

    /// <summary>"Ask" shows the album; "Pick" takes its first pictures unattended; "Cancel" cancels.</summary>
    public string AlbumAnswer = "Ask";
}

namespace Tolvara.StandIns;

/// <summary>The object store's secrets, its limits and the album's behaviour. Read from content when first needed.</summary>
public sealed class BucketSettings : DataAsset
{
    public const string ResourcePath = "StandIns/Activity/bucket";

    /// <summary>
    /// Signs uploads and downloads (HMAC-SHA256); the game's server holds the same one. Empty, as shipped, makes one at
    /// random in the data folder at the first start.
    /// </summary>
    public string SigningSecret = "";

    /// <summary>The AES key (Base64, 32 bytes) of content that is to be kept encrypted.</summary>
    public string EncryptionKey = "";

    /// <summary>"Ask" shows the album; "Pick" takes its first pictures unattended; "Cancel" cancels.</summary>
    public string AlbumAnswer = "Ask";

    /// <summary>Seconds that a signature, and an address to read an object by, hold after they are made.</summary>
    public int SignatureSeconds = 3600;

    /// <summary>The most that the store keeps, in bytes, over all its objects.</summary>
    public long QuotaBytes = 1L << 30;

    /// <summary>The largest object, in bytes.</summary>
    public long ObjectBytes = 256L << 20;

    /// <summary>Uploads that may be on their way at once; one more is refused until one ends.</summary>
    public int UploadsInFlight = 4;

    public BucketSigning Signing(TimeProvider? time = null) =>
        new(
            SigningSecret.Length > 0 ? SigningSecret : OwnerOnlyFile.Secret(Journal.StoragePath("activity/bucket.key")),
            time,
            TimeSpan.FromSeconds(SignatureSeconds)
        );
}

/*
 * Checks where the signing secrets and keys come from and who may read them. The first test lets
 * the store and the relay sign, then reads the key files left in the game's data folder. The
 * second tries empty secrets in turn, then looks at the files made for a certificate and for
 * protected preferences. Each test has its own running game with the real content and its own
 * temporary folder.
 */
using Tolvara.StandIns;

namespace Tolvara.Tests.Activity;

/// <summary>The stand-ins' signing secrets and keys: none ships in the content, and what is made is the owner's alone.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ShippedSecretTests : IDisposable
{
    /// <summary>
    /// Compared exactly, so a group, other or execute bit fails as well. File.GetUnixFileMode does
    /// not work on Windows, hence the platform attribute on the class.
    /// </summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly TestGame _game = TestGame.Start(new() { RealContent = true });
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void The_store_and_the_relay_sign_with_a_secret_made_at_random_for_the_data_folder_and_kept_owner_only()
    {
        var store = Assets.Require<BucketSettings>(BucketSettings.ResourcePath);
        var relay = Assets.Require<VoiceSettings>(VoiceSettings.ResourcePath);
        Assert.Equal(("", ""), (store.SigningSecret, relay.Secret));

        byte[] content = [1, 2, 3];
        var md5 = BucketSigning.Md5(content);
        var signature = store.Signing().Upload("t/a.bin", 3, md5);
        // Another process of the same data folder checks what this one signed.
        Assert.Equal(SignatureCheck.Valid, store.Signing().CheckUpload("t/a.bin", 3, md5, signature));
        var relaySecret = VoiceStandIn.Current.Secret;
        string[] kept = [Journal.StoragePath("activity/bucket.key"), Journal.StoragePath("voice-relay.key")];
        // The path stands on both sides of the pair so that a failure names the file.
        Assert.All(kept, path => Assert.Equal((path, OwnerOnly), (path, File.GetUnixFileMode(path))));
        Assert.Equal(relaySecret, File.ReadAllText(kept[1]));
        Assert.Equal(64, relaySecret.Length);
        Assert.NotEqual(File.ReadAllText(kept[0]), relaySecret);
        // A key file at another path gets another secret, so a constant built into the code would
        // fail here.
        Assert.NotEqual(relaySecret, OwnerOnlyFile.Secret(_folder["other-install/relay.key"]));
    }

    [Fact]
    public void An_empty_secret_is_refused_and_the_certificate_and_preferences_keys_are_owner_only()
    {
        (string Case, Action Make)[] empty =
        [
            (
                "the store",
                () =>
                    new BucketSettings { SigningSecret = "" }
                        .Signing()
                        .Upload("k", 1, "")
            ),
            ("the store's signing", () => _ = new BucketSigning("")),
            ("the relay", () => new VoiceRelay(0, [], 1, "").Dispose()),
            ("a member's token", () => new RelayToken("").For("hall", "ayla", 1)),
        ];
        // The type must match exactly: a subclass such as ArgumentNullException fails, and so does
        // no exception, which gives null. The first case is skipped because it has to succeed.
        foreach (var (name, make) in empty.Skip(1))
            Assert.Equal((name, typeof(ArgumentException)), (name, Record.Exception(make)?.GetType()));
        // Empty in the settings is the shipped value: it takes the data folder's own.
        empty[0].Make();

        var certificate = _folder["tls/key.pfx"];
        SelfSignedCertificate.LoadOrMake(certificate).Dispose();
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(certificate));
        // The pattern finds names that begin with a dot, so no hidden leftover may lie beside the
        // key.
        Assert.Empty(Directory.GetFiles(_folder["tls"], ".*"));
        Preferences.Protected.SetString("ferry", "dawn");
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(Path.Join(Application.DataDirectory, "preferences.key")));
    }
}

/*
 * Turns a signed envelope into a checked list of resource files. Open reads the envelope, verifies
 * the signature over the manifest's text, and after that parses the text and passes it to
 * Validated. A missing or wrong signature, unreadable data or an unreleased version ends as
 * BadPackage, and missing versions or unfit file entries as BadFileList. Callers therefore get
 * either a manifest that passed these checks or an exception.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Tolvara.StandIns.Patcher;

/// <summary>One published version of the resources.</summary>
/// <param name="MinResVersion">Installed files older than this are fetched anew instead of being kept.</param>
/// <param name="MinAppVersion">An older app cannot use these resources.</param>
/// <param name="IsPreRelease">Signed with the rest, so that a server cannot release a coming version by renaming it.</param>
internal sealed record Manifest(
    Version ResVersion,
    Version MinResVersion,
    Version AppVersion,
    Version MinAppVersion,
    string? AppUrl,
    string? Description,
    List<ManifestFile> Files,
    bool IsPreRelease
)
{
    public const string Release = "manifest.json";
    public const string PreRelease = "prerelease.json";

    /// <summary>
    /// Computed anew at each enumeration; base files add no tag, and a tag shared by several files
    /// appears once.
    /// </summary>
    public IEnumerable<string> Tags =>
        Files.Select(file => file.Tag).Where(tag => tag != ManifestFile.BaseTag).Distinct();

    /// <summary>Reads a signed manifest. It delivers scripts, so nothing of it is believed before the signature is.</summary>
    public static Manifest Open(string name, string envelope, string publicKey)
    {
        try
        {
            // The manifest travels as a string inside the envelope, so the signature covers its
            // exact characters and nothing has to be serialized again to check it.
            if (
                JsonConvert.DeserializeObject<Signed>(envelope)
                is not { Manifest: not null, Signature: not null } signed
            )
                throw new PatchException(PatchError.BadPackage, "The manifest is not signed.");
            if (!signed.IsSignedBy(publicKey))
                throw new PatchException(
                    PatchError.BadPackage,
                    "The manifest's signature does not match the public key."
                );
            var manifest = Validated(JsonConvert.DeserializeObject<Manifest>(signed.Manifest));
            // A pre-release is accepted under the PreRelease name alone, while a released version
            // passes under either name.
            return manifest.IsPreRelease && name != PreRelease
                ? throw new PatchException(PatchError.BadPackage, $"Version {manifest.ResVersion} is not released.")
                : manifest;
        }
        catch (Exception exception) when (exception is JsonException or FormatException or CryptographicException)
        {
            throw new PatchException(PatchError.BadPackage, $"The manifest cannot be read: {exception.Message}");
        }
    }

    private static Manifest Validated(Manifest? manifest)
    {
        // The deserializer leaves absent members null whatever their declared type, so they are
        // tested here; AppUrl and Description may be missing.
        if (
            manifest
            is not {
                ResVersion: not null,
                MinResVersion: not null,
                AppVersion: not null,
                MinAppVersion: not null,
                Files: not null
            }
        )
            throw new PatchException(PatchError.BadFileList, "The manifest lacks a version or its list of files.");
        HashSet<string> paths = [];
        foreach (var file in manifest.Files)
        {
            // Add returns false for a path already listed, so a duplicate is refused like an
            // unsound entry. The null test covers a null in the JSON list.
            if (file?.IsSound() != true || !paths.Add(file.Path))
                throw new PatchException(PatchError.BadFileList, $"The manifest's entry '{file?.Path}' is refused.");
        }
        // Runs after the loop because it needs the complete set of paths. For "a/b/c" the folders
        // are "a" and "a/b"; a file listed as "a/b" would clash, since a disk cannot hold both.
        if (manifest.Files.SelectMany(file => file.GetFolders()).FirstOrDefault(paths.Contains) is { } clash)
            throw new PatchException(PatchError.BadFileList, $"The manifest has '{clash}' as a file and as a folder.");
        return manifest;
    }

    private sealed record Signed(string Manifest, byte[] Signature)
    {
        public bool IsSignedBy(string publicKey)
        {
            using var key = ECDsa.Create();
            // The key is Base64 of a DER SubjectPublicKeyInfo; text that is not Base64 or not such
            // a key throws, and Open turns that into BadPackage.
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            // The signer must sign the UTF-8 bytes of the unescaped manifest string. This overload
            // expects the signature as r and s joined at fixed length, not as DER.
            return key.VerifyData(Encoding.UTF8.GetBytes(Manifest), Signature, HashAlgorithmName.SHA256);
        }
    }
}

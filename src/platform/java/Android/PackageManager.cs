/*
 * Answers from the manifest it is given: getApplicationInfo accepts just that manifest's package
 * name, and the Bundle it can return reads the manifest's own dictionary, not a copy.
 */
namespace Vanta.Java;

/// <summary>Answers questions about the one installed package.</summary>
[JavaName("android.content.pm.PackageManager")]
public sealed class PackageManager(AndroidManifest manifest)
{
    public const int GET_META_DATA = 128;

    /// <summary>
    /// Flags are tested as bits, so 129 also asks for the metadata, while 1 leaves it null.
    /// </summary>
    public ApplicationInfo getApplicationInfo(string packageName, int flags) =>
        packageName == manifest.PackageName
            ? new ApplicationInfo((flags & GET_META_DATA) == 0 ? null : new Bundle(manifest.MetaData))
            : throw new KeyNotFoundException($"The package '{packageName}' is not installed.");

    /// <param name="metaData">Null unless it was asked for.</param>
    [JavaName("android.content.pm.ApplicationInfo")]
    public sealed record ApplicationInfo(Bundle? metaData);

    [JavaName("android.os.Bundle")]
    public sealed class Bundle(Dictionary<string, string> texts)
    {
        public string? getString(string key) => texts.GetValueOrDefault(key);
    }
}

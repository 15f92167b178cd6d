using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Tolvara.Tools;

/// <summary>Writes a content folder out as the static files that the patcher downloads.</summary>
internal sealed record Publisher(Version ResVersion)
{
    /// <summary>Installed files older than this are fetched anew.</summary>
    public Version MinResVersion { get; init; } = new(0, 0);

    /// <summary>The newest app.</summary>
    public Version AppVersion { get; init; } = new(1, 0);

    /// <summary>The oldest app that can use these resources.</summary>
    public Version MinAppVersion { get; init; } = new(1, 0);

    public string? AppUrl { get; init; }
    public string? Description { get; init; }

    /// <summary>Offers the version for download ahead of its release, beside the current one.</summary>
    public bool IsPreRelease { get; init; }

    /// <summary>Tags by folder. Tagged files are fetched only when the game asks for their tag.</summary>
    public Dictionary<string, string> Tags { get; init; } = [];

    /// <summary>Loads the private key, making one that only its owner can read when there is none.</summary>
    public static ECDsa OpenKey(string path)
    {
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        if (File.Exists(path))
        {
            key.ImportFromPem(File.ReadAllText(path));
            return key;
        }
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var writer = new StreamWriter(path, options);
        writer.Write(key.ExportPkcs8PrivateKeyPem());
        return key;
    }

    public static string PublicKeyOf(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    /// <summary>The manifest and its signature share one file, so that a server can never hand out a mixed pair.</summary>
    public static string Sign(string manifest, ECDsa key) =>
        JsonConvert.SerializeObject(
            new { manifest, signature = key.SignData(Encoding.UTF8.GetBytes(manifest), HashAlgorithmName.SHA256) }
        );

    /// <summary>Adds to what the site holds, and writes the manifest last: players who are updating meanwhile lose nothing.</summary>
    public int Publish(string content, string site, ECDsa key)
    {
        var files = FilesOf(content).Select(file => Store(file.Path, file.Source, site)).ToList();
        var manifest = JsonConvert.SerializeObject(
            new
            {
                ResVersion,
                MinResVersion,
                AppVersion,
                MinAppVersion,
                AppUrl,
                Description,
                IsPreRelease,
                Files = files,
            }
        );
        AtomicFile.WriteAllText(
            Path.Join(site, IsPreRelease ? "prerelease.json" : "manifest.json"),
            Sign(manifest, key)
        );
        return files.Count;
    }

    // Generated files are published under the paths that the game knows them by, and a written file hides a generated one.
    private static IEnumerable<(string Path, string Source)> FilesOf(string content)
    {
        const string Generated = ContentRoots.GeneratedFolder + "/";
        return Directory
            .EnumerateFiles(content, "*", SearchOption.AllDirectories)
            .Select(source => (Path: Path.GetRelativePath(content, source).Replace('\\', '/'), Source: source))
            .Where(file => !file.Path.Split('/').Any(step => step.StartsWith('.')))
            .OrderBy(file => file.Path.StartsWith(Generated, StringComparison.Ordinal))
            .Select(file =>
                file.Path.StartsWith(Generated, StringComparison.Ordinal)
                    ? file with
                    {
                        Path = file.Path[Generated.Length..],
                    }
                    : file
            )
            .DistinctBy(file => file.Path)
            .OrderBy(file => file.Path, StringComparer.Ordinal);
    }

    private object Store(string path, string source, string site)
    {
        var bytes = File.ReadAllBytes(source);
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        AtomicFile.WriteAllBytes(Path.Join(site, "files", hash), bytes);
        var tag = Tags.FirstOrDefault(entry =>
            path.StartsWith(entry.Key.TrimEnd('/') + '/', StringComparison.Ordinal)
        ).Value;
        return new
        {
            Path = path,
            Size = bytes.Length,
            Sha256 = hash,
            Tag = tag ?? "",
        };
    }
}

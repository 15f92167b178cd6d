namespace Vanta.Graphics;

/// <summary>The files that a model names beside it, which are looked up only inside the content.</summary>
internal sealed class GltfNeighbours(string folder)
{
    /// <summary>The file's bytes; none when there is no such file, or when its address leads outside the content.</summary>
    public byte[]? Find(string name) =>
        !IsOutside(name) && ContentRoots.Find(Path.Combine(folder, Uri.UnescapeDataString(name))) is { } found
            ? GameFiles.ReadAllBytes(found)
            : null;

    public byte[] Require(string name) =>
        Find(name) ?? throw new FileNotFoundException($"it needs \"{name}\", which is missing");

    /// <summary>Whether the address is a root of its own, or really leads out of every content root.</summary>
    public bool IsOutside(string name)
    {
        string address = Uri.UnescapeDataString(name).Replace('\\', '/');
        return Path.IsPathRooted(address)
            || ContentRoots.All.All(root => SafePath.Resolve(root, Path.Join(folder, address)) is null);
    }
}

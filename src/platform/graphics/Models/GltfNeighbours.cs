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

    /// <summary>Whether the address climbs above the content's root, or is a root of its own.</summary>
    public bool IsOutside(string name)
    {
        string address = Uri.UnescapeDataString(name).Replace('\\', '/');
        if (Path.IsPathRooted(address))
            return true;
        int depth = 0;
        foreach (string step in $"{folder}/{address}".Split('/'))
        {
            depth += step switch
            {
                ".." => -1,
                "" or "." => 0,
                _ => 1,
            };
            if (depth < 0)
                return true;
        }
        return false;
    }
}

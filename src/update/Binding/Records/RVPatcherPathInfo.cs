namespace Patcher;

/// <summary>The folders that the library works in.</summary>
/// <param name="resPath">Where patched resources are written and read.</param>
/// <param name="patcherPath">The library's own working folder.</param>
public sealed record RVPatcherPathInfo(
    string resPath,
    string patcherPath,
    string? apkPath = null,
    string? serverListPath = null,
    string? logPath = null
);

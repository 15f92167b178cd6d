namespace Patcher;

/// <summary>The library's folders as they cross to it: 2560 bytes.</summary>
internal struct RVPathInfo
{
    public PathField resPath;
    public PathField patcherPath;
    public PathField apkPath;
    public PathField serverListPath;
    public PathField logPath;

    public RVPathInfo(RVPatcherPathInfo paths)
    {
        CText.Write(paths.resPath, resPath);
        CText.Write(paths.patcherPath, patcherPath);
        CText.Write(paths.apkPath, apkPath);
        CText.Write(paths.serverListPath, serverListPath);
        CText.Write(paths.logPath, logPath);
    }
}

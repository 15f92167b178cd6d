namespace Orbix;

/// <summary>The folders that the framework keeps between runs.</summary>
public static class LocalStorage
{
    public static string Root => Path.Join(Application.DataDirectory, "orbixCache");

    /// <summary>Where resource updates are written. Its files hide the packaged ones.</summary>
    public static string VirtualDisk => Path.Join(Root, "VFS_VDisk");

    /// <summary>Where developers push single files. Its files hide all others.</summary>
    public static string HotFixes => Path.Join(VirtualDisk, "vfs_root");
}

namespace Patcher;

/// <summary>What an update does to one file.</summary>
public enum RVPatcherFileOperation
{
    Null = 0,
    Add = 1,
    Update = 2,
    Delete = 3,
}

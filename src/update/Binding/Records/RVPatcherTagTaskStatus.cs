namespace Patcher;

/// <summary>The stages of a tag's update task.</summary>
public enum RVPatcherTagTaskStatus
{
    NULL = -1,
    Created = 0,
    Check = 1,
    WaitConfirm = 2,
    Download = 3,
    Fix = 4,
    Finish = 5,
}

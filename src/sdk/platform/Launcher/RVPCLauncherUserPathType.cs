namespace RVPCLauncherPlugin;

/// <summary>The folders that the launcher keeps for the player.</summary>
public enum RVPCLauncherUserPathType
{
    SnapshotPath = 0,
    UserSettingPath = 1,
}

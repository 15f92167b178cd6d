namespace Orbix.PatcherSDK;

/// <summary>The resource-update service.</summary>
public interface IPatcherSDK
{
    /// <summary>The version of the resources in use; none while the patcher is not running.</summary>
    string? GetResVersion();
}

/// <summary>What only the resource-update service's provider uses.</summary>
public interface IPatcherSDKInternal : IStartable;

namespace Patcher;

/// <summary>One tag's versions here and on the server.</summary>
public sealed record RVPatcherTagVersionInfo(string tagName, string? localVersion, string? remoteVersion);

namespace RVPCLauncherPlugin;

/// <summary>A cloud-gaming client's answer to an input-method message.</summary>
public sealed record RVPCLauncherIMECustomMsgResult(int code, string? data);

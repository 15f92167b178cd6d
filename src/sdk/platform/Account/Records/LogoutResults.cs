namespace RVHalvoPlugin;

/// <summary>The player has logged out.</summary>
public sealed class RVHalvoLogoutSuccessResult;

/// <summary>Why the player was not logged out.</summary>
public sealed class RVHalvoLogoutFailResult
{
    public string? message;
}

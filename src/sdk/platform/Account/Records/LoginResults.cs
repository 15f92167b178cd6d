namespace RVHalvoPlugin;

/// <summary>Who has logged in. The token must never be logged.</summary>
public sealed class RVHalvoLoginSuccessResult
{
    public string? userId;
    public string? token;
    public bool isNewUser;
}

/// <summary>A login that failed or was cancelled.</summary>
public sealed class RVHalvoLoginFailResult
{
    public int code;
    public RVHalvoFailState state;
    public string? message;
}

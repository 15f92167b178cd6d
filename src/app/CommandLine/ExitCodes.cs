namespace Tolvara.App;

/// <summary>What the process answers, unless the game chose a code of its own.</summary>
internal static class ExitCodes
{
    public const int Success = 0;
    public const int Failure = 1;

    /// <summary>The command line is wrong.</summary>
    public const int Usage = 2;
}

namespace Tolvara.StandIns;

/// <summary>A Java singleton of the account SDK.</summary>
internal abstract class AccountAgent<TSelf>
    where TSelf : AccountAgent<TSelf>, new()
{
    // Replaced as soon as another game's SDK asks for it.
    [SurvivesEngineStop]
    private static TSelf? s_instance;

    /// <summary>Fixed when the agent is made, so that an answer on its way never meets the SDK of a later run.</summary>
    protected AccountSdk Sdk { get; } = AccountSdk.Current;

    public static TSelf getInstance() => s_instance?.Sdk == AccountSdk.Current ? s_instance : s_instance = new();
}

using System.Text.RegularExpressions;
using Timeout = System.TimeSpan?;
using Options = System.Text.RegularExpressions.RegexOptions;

namespace Vanta.Scripting;

/// <summary>
/// <see cref="Regex"/>'s constructors and statics as scripts call them: every expression that a script makes or
/// matches gets no longer than what is left of the call's budget, so that one which backtracks for minutes ends with
/// the budget's error. A timeout that the script gives is kept when it is shorter.
/// </summary>
internal static class BudgetedRegex
{
    public static Regex Create(string pattern, Options options = 0, Timeout matchTimeout = null) =>
        new(pattern, options, Left(matchTimeout));

    // Each static matches through an expression made as Create makes it, so that the budget is given in one place.
    public static bool IsMatch(string input, string pattern, Options options = 0, Timeout matchTimeout = null) =>
        Create(pattern, options, matchTimeout).IsMatch(input);

    public static Match Match(string input, string pattern, Options options = 0, Timeout matchTimeout = null) =>
        Create(pattern, options, matchTimeout).Match(input);

    public static MatchCollection Matches(
        string input,
        string pattern,
        Options options = 0,
        Timeout matchTimeout = null
    ) => Create(pattern, options, matchTimeout).Matches(input);

    public static int Count(string input, string pattern, Options options = 0, Timeout matchTimeout = null) =>
        Create(pattern, options, matchTimeout).Count(input);

    public static string[] Split(string input, string pattern, Options options = 0, Timeout matchTimeout = null) =>
        Create(pattern, options, matchTimeout).Split(input);

    public static string Replace(
        string input,
        string pattern,
        string replacement,
        Options options = 0,
        Timeout matchTimeout = null
    ) => Create(pattern, options, matchTimeout).Replace(input, replacement);

    public static string Replace(
        string input,
        string pattern,
        MatchEvaluator evaluator,
        Options options = 0,
        Timeout matchTimeout = null
    ) => Create(pattern, options, matchTimeout).Replace(input, evaluator);

    // What is left of the budget of the call that runs on this thread, or the script's own timeout if that is shorter;
    // without a budget, the script's own or none.
    private static TimeSpan Left(TimeSpan? asked)
    {
        TimeSpan left = LuaInterpreter.Calling?.Budget.Left ?? Regex.InfiniteMatchTimeout;
        if (asked is not { } own || own == Regex.InfiniteMatchTimeout)
            return left;
        return left == Regex.InfiniteMatchTimeout || own < left ? own : left;
    }
}

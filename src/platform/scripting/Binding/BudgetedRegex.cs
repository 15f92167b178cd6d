using System.Text.RegularExpressions;

namespace Vanta.Scripting;

/// <summary>
/// <see cref="Regex"/>'s constructors and statics as scripts call them: every expression that a script makes or
/// matches gets no longer than what is left of the call's budget, so that one which backtracks for minutes ends with
/// the budget's error. A timeout that the script gives is kept when it is shorter.
/// </summary>
internal static class BudgetedRegex
{
    public static Regex Create(string pattern, RegexOptions options = default, TimeSpan? matchTimeout = null) =>
        new(pattern, options, Left(matchTimeout));

    public static bool IsMatch(
        string input,
        string pattern,
        RegexOptions options = default,
        TimeSpan? matchTimeout = null
    ) => Regex.IsMatch(input, pattern, options, Left(matchTimeout));

    public static Match Match(
        string input,
        string pattern,
        RegexOptions options = default,
        TimeSpan? matchTimeout = null
    ) => Regex.Match(input, pattern, options, Left(matchTimeout));

    public static MatchCollection Matches(
        string input,
        string pattern,
        RegexOptions options = default,
        TimeSpan? matchTimeout = null
    ) => Regex.Matches(input, pattern, options, Left(matchTimeout));

    public static int Count(
        string input,
        string pattern,
        RegexOptions options = default,
        TimeSpan? matchTimeout = null
    ) => Regex.Count(input, pattern, options, Left(matchTimeout));

    public static string[] Split(
        string input,
        string pattern,
        RegexOptions options = default,
        TimeSpan? matchTimeout = null
    ) => Regex.Split(input, pattern, options, Left(matchTimeout));

    public static string Replace(
        string input,
        string pattern,
        string replacement,
        RegexOptions options = default,
        TimeSpan? matchTimeout = null
    ) => Regex.Replace(input, pattern, replacement, options, Left(matchTimeout));

    public static string Replace(
        string input,
        string pattern,
        MatchEvaluator evaluator,
        RegexOptions options = default,
        TimeSpan? matchTimeout = null
    ) => Regex.Replace(input, pattern, evaluator, options, Left(matchTimeout));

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

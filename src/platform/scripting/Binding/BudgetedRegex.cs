using System.Text.RegularExpressions;

namespace Vanta.Scripting;

/// <summary>
/// <see cref="Regex"/>'s constructors and statics as scripts call them: every expression that a script makes or
/// matches gets no longer than what is left of the call's budget, so that one which backtracks for minutes ends with
/// the budget's error. A timeout that the script gives is kept when it is shorter.
/// </summary>
internal static class BudgetedRegex
{
    public static Regex Create(string pattern) => new(pattern, RegexOptions.None, Left());

    public static Regex Create(string pattern, RegexOptions options) => new(pattern, options, Left());

    public static Regex Create(string pattern, RegexOptions options, TimeSpan matchTimeout) =>
        new(pattern, options, Left(matchTimeout));

    public static bool IsMatch(string input, string pattern) =>
        Regex.IsMatch(input, pattern, RegexOptions.None, Left());

    public static bool IsMatch(string input, string pattern, RegexOptions options) =>
        Regex.IsMatch(input, pattern, options, Left());

    public static bool IsMatch(string input, string pattern, RegexOptions options, TimeSpan matchTimeout) =>
        Regex.IsMatch(input, pattern, options, Left(matchTimeout));

    public static Match Match(string input, string pattern) => Regex.Match(input, pattern, RegexOptions.None, Left());

    public static Match Match(string input, string pattern, RegexOptions options) =>
        Regex.Match(input, pattern, options, Left());

    public static Match Match(string input, string pattern, RegexOptions options, TimeSpan matchTimeout) =>
        Regex.Match(input, pattern, options, Left(matchTimeout));

    public static MatchCollection Matches(string input, string pattern) =>
        Regex.Matches(input, pattern, RegexOptions.None, Left());

    public static MatchCollection Matches(string input, string pattern, RegexOptions options) =>
        Regex.Matches(input, pattern, options, Left());

    public static MatchCollection Matches(string input, string pattern, RegexOptions options, TimeSpan matchTimeout) =>
        Regex.Matches(input, pattern, options, Left(matchTimeout));

    public static int Count(string input, string pattern) => Regex.Count(input, pattern, RegexOptions.None, Left());

    public static int Count(string input, string pattern, RegexOptions options) =>
        Regex.Count(input, pattern, options, Left());

    public static int Count(string input, string pattern, RegexOptions options, TimeSpan matchTimeout) =>
        Regex.Count(input, pattern, options, Left(matchTimeout));

    public static string Replace(string input, string pattern, string replacement) =>
        Regex.Replace(input, pattern, replacement, RegexOptions.None, Left());

    public static string Replace(string input, string pattern, string replacement, RegexOptions options) =>
        Regex.Replace(input, pattern, replacement, options, Left());

    public static string Replace(
        string input,
        string pattern,
        string replacement,
        RegexOptions options,
        TimeSpan matchTimeout
    ) => Regex.Replace(input, pattern, replacement, options, Left(matchTimeout));

    public static string Replace(string input, string pattern, MatchEvaluator evaluator) =>
        Regex.Replace(input, pattern, evaluator, RegexOptions.None, Left());

    public static string Replace(string input, string pattern, MatchEvaluator evaluator, RegexOptions options) =>
        Regex.Replace(input, pattern, evaluator, options, Left());

    public static string Replace(
        string input,
        string pattern,
        MatchEvaluator evaluator,
        RegexOptions options,
        TimeSpan matchTimeout
    ) => Regex.Replace(input, pattern, evaluator, options, Left(matchTimeout));

    public static string[] Split(string input, string pattern) =>
        Regex.Split(input, pattern, RegexOptions.None, Left());

    public static string[] Split(string input, string pattern, RegexOptions options) =>
        Regex.Split(input, pattern, options, Left());

    public static string[] Split(string input, string pattern, RegexOptions options, TimeSpan matchTimeout) =>
        Regex.Split(input, pattern, options, Left(matchTimeout));

    // What is left of the budget of the call that runs on this thread; without a budget, no limit.
    private static TimeSpan Left() => LuaInterpreter.Calling?.Budget.Left ?? Regex.InfiniteMatchTimeout;

    private static TimeSpan Left(TimeSpan asked)
    {
        TimeSpan left = Left();
        return left == Regex.InfiniteMatchTimeout || (asked != Regex.InfiniteMatchTimeout && asked < left)
            ? asked
            : left;
    }
}

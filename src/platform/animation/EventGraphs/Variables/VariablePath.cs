using System.Collections.Concurrent;

namespace Vanta.Animation;

/// <summary>A variable named as "$scope.name". Each text is taken apart once, because graphs read the same ones in every run.</summary>
internal readonly record struct VariablePath(VariableScope Scope, string Name)
{
    // Only the texts written in graphs come here, so the cache stays as small as the content.
    private static readonly ConcurrentDictionary<string, VariablePath?> s_parsed = new();

    /// <exception cref="InvalidOperationException">The text is not of that form.</exception>
    public static VariablePath Of(string text) =>
        s_parsed.GetOrAdd(text, Parse)
        ?? throw new InvalidOperationException($"\"{text}\" is not of the form $scope.name");

    private static VariablePath? Parse(string text) =>
        text.TrimStart('$').Split('.', 2) is [var prefix, var name]
        && Enum.TryParse(prefix, ignoreCase: true, out VariableScope scope)
            ? new VariablePath(scope, name)
            : null;
}

using System.Collections.Concurrent;

namespace Tolvara.Tests;

/// <summary>All that a <see cref="TestGame"/> logged, on any thread.</summary>
public sealed class LogCapture
{
    private readonly ConcurrentQueue<LogEntry> _entries = new();
    private readonly List<string> _expected = [];

    internal LogCapture() => Log.ReceivedOnAnyThread += _entries.Enqueue;

    public IReadOnlyList<LogEntry> Entries => [.. _entries];

    /// <summary>The texts of plain messages.</summary>
    public IReadOnlyList<string> Messages => Of(LogKind.Log);
    public IReadOnlyList<string> Warnings => Of(LogKind.Warning);
    public IReadOnlyList<string> Errors => Of(LogKind.Error);
    public IReadOnlyList<string> Exceptions => Of(LogKind.Exception);

    /// <summary>Requires an exception whose text holds <paramref name="part"/>, before or after this call, and allows any number of them.</summary>
    public void Expect(string part) => _expected.Add(part);

    /// <summary>Forgets the messages so far. Exceptions stay on record.</summary>
    public void Clear()
    {
        for (int left = _entries.Count; left > 0 && _entries.TryDequeue(out var entry); left--)
        {
            if (entry.Kind == LogKind.Exception)
                _entries.Enqueue(entry);
        }
    }

    /// <summary>The latest entries, for a failure message.</summary>
    public override string ToString() => string.Join('\n', _entries.TakeLast(20));

    internal void Verify()
    {
        var unexpected = _entries
            .Where(entry => entry.Kind == LogKind.Exception && !_expected.Any(entry.Message.Contains))
            .ToList();
        if (unexpected.Count > 0)
            Assert.Fail(
                $"{unexpected.Count} unexpected exception(s) were logged:\n{string.Join('\n', unexpected.Take(3))}"
            );
        if (_expected.Find(part => !Exceptions.Any(text => text.Contains(part))) is { } missing)
            Assert.Fail($"No exception with \"{missing}\" was logged.\n{this}");
    }

    private string[] Of(LogKind kind) =>
        [.. _entries.Where(entry => entry.Kind == kind).Select(entry => entry.Message)];
}

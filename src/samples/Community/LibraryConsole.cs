using System.Collections.Concurrent;

namespace Tolvara.Samples;

/// <summary>
/// What the consoles of the community library share: the library answers on its own threads, so every answer is
/// posted here and handled on the main thread; a status line with the code of the last failure; and
/// <see cref="Changed"/>, which tells the script to show the new state.
/// </summary>
public abstract class LibraryConsole(string tag, string status) : Component
{
    public EventList Changed = new();

    private readonly ConcurrentQueue<Action> _answers = new();

    public string Status { get; private set; } = status;

    /// <summary>The code of the last failure, or 0.</summary>
    public int StatusCode { get; protected set; }

    protected override void OnUpdate()
    {
        while (_answers.TryDequeue(out var answer))
            answer();
    }

    /// <summary>Shows and logs a failure; false for the code 0, which is none.</summary>
    protected bool Failed(int code, string what, string? desc)
    {
        if (code == 0)
            return false;
        StatusCode = code;
        Show($"{what}: {code}");
        Log.Warning($"[{tag}] {what}: {code} {desc}");
        return true;
    }

    protected void Show(string text)
    {
        Status = text;
        Changed.Invoke();
    }

    /// <summary>Answers come on the library's threads; they wait here for the next frame.</summary>
    protected void Post(Action answer) => _answers.Enqueue(answer);
}

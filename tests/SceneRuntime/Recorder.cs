namespace Tolvara.Tests.SceneRuntime;

/// <summary>Writes down its hooks as "Name.Hook", and lets a test act inside any of them.</summary>
internal class Recorder : Component
{
    public static List<string> Calls { get; private set; } = [];

    public Action<string>? During { get; set; }

    /// <summary>The calls since the last time, as one line.</summary>
    public static string Take()
    {
        var line = string.Join(' ', Calls);
        Calls.Clear();
        return line;
    }

    protected override void OnCreated() => Note("Created");

    protected override void OnEnabled() => Note("Enabled");

    protected override void OnStart() => Note("Start");

    protected override void OnUpdate() => Note("Update");

    protected override void OnDisabled() => Note("Disabled");

    protected override void OnDestroyed() => Note("Destroyed");

    protected override void OnFocusChanged(bool focused) => Note($"Focus{focused}");

    protected override void OnQuit() => Note("Quit");

    protected void Note(string hook)
    {
        Calls.Add($"{Name}.{hook}");
        During?.Invoke(hook);
    }

    [OnEngineStart]
    private static void Reset() => Calls = [];
}

/*
 * Holds the components, data assets and helpers that the content tests load and inspect. Specimen
 * and Ledger record in their callbacks what had happened by then, so a test can check the order of
 * loading afterwards. ContentGame turns pairs of path and text into a running game, which the
 * caller must dispose.
 */
namespace Tolvara.Tests.Content;

/// <summary>A component with one stored member of every kind.</summary>
internal sealed class Specimen : Component, IStoredCallbacks
{
    public Vector3 Offset;
    public Quaternion Turn;
    public Color Tint;
    public Rect Area;
    public LayerMask Mask;
    public HideFlags Flags;
    public Curve? Ramp;
    public Gradient? Fade;
    /// <summary>
    /// Both parts start at values other than zero, so a dial that was left alone can be told from
    /// one that was replaced.
    /// </summary>
    public Dial Volume = new() { Value = 1f, Limit = 9f };
    public List<int> Numbers = [7];
    public OrderedDictionary<string, Transform> Places = [];
    public List<Link> Links = [];
    public SceneObject? Friend;
    public Specimen? Peer;
    public Ledger? Book;
    public EventList Fired = new();
    public EventList<float> Changed = new();

    [NotStored]
    public int Scratch;

    [Stored]
    private int _secret = 3;

    public int Secret => _secret;
    public List<string> Calls { get; } = [];

    public void Note(string text) => Calls.Add(text);

    public void Measure(float value, string unit = "m") => Calls.Add($"{value}{unit}");

    public void Fail() => throw new InvalidOperationException($"{Name} failed");

    public void OnAfterLoad() => Calls.Add("loaded");

    /// <summary>
    /// The friend's name is noted at this moment, so the entry shows whether references were
    /// already set when the component was created.
    /// </summary>
    protected override void OnCreated() => Calls.Add($"created with {Friend?.Name}");
}

/// <summary>
/// A bare number stands for Value, so "Dials": [1] gives one dial whose Value is 1.
/// </summary>
[ShortForm(nameof(Value))]
internal sealed class Dial
{
    public float Value;
    public float Limit;
}

internal abstract class Link
{
    public Link? Next;
}

internal sealed class PlainLink : Link;

internal sealed class Ledger : DataAsset
{
    public List<Dial> Dials = [];
    public Ledger? Inner;

    public bool IsLoaded { get; private set; }
    public bool InnerWasLoadedFirst { get; private set; }

    /// <summary>
    /// Inner is asked while this ledger is loading, so the flag stays true only if Inner had
    /// finished before. Without an Inner it is false.
    /// </summary>
    protected override void OnLoaded() => (IsLoaded, InnerWasLoadedFirst) = (true, Inner?.IsLoaded ?? false);
}

/// <summary>
/// This Namesake and the one in SecondMaker share a simple name and differ only by the class around
/// them.
/// </summary>
internal static class FirstMaker
{
    internal sealed class Namesake : Component;
}

internal static class SecondMaker
{
    internal sealed class Namesake : Component;
}

/// <summary>Starts games whose content is a few given files.</summary>
internal static class ContentGame
{
    public static TestGame With(params (string Path, string Text)[] files)
    {
        var options = new TestGameOptions();
        // A path given twice keeps the later text.
        foreach (var (path, text) in files)
            options.Files[path] = text;
        return TestGame.Start(options);
    }

    public static Transform Root(this Scene scene, int index) => scene.Roots[index];
}

/*
 * Checks the bridge through which game code calls Java-style classes by name and is called back
 * from them. Sample plays the Java class and is reached through JavaClass and JavaObject; Listener
 * is the game's proxy, which Sample calls through IListener from a thread of its own. Messages go
 * the other way, from Java code to a named scene object. The JavaName attributes tie the C# types
 * to the names that the tests ask for.
 */
using Vanta.Java;

namespace Tolvara.Tests.Sdk;

public sealed class JavaBridgeTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    /// <summary>
    /// Written with a slash while the attribute on Sample has a dot; both spellings must find the
    /// same class.
    /// </summary>
    private readonly JavaClass _class = new("test/Outer$Sample");

    [JavaName("test.Outer$Listener")]
    internal interface IListener
    {
        /// <summary>
        /// The Java side passes a Sample here, while Listener.heard takes a JavaObject: the bridge
        /// wraps the argument on its way to the proxy.
        /// </summary>
        int heard(Sample source, sbyte[] bytes);
    }

    /// <summary>
    /// Each value matches one overload of Sample.kind, which answers with its own name. 1, 1L and
    /// 1f differ in type alone, so a widening from int to long would show as the wrong word.
    /// </summary>
    public static TheoryData<object?, string> Overloads =>
        new()
        {
            { 1, "int" },
            { 1L, "long" },
            { 1f, "float" },
            { "1", "text" },
            { new sbyte[] { -1 }, "bytes" },
            { new[] { "a", "b" }, "texts" },
        };

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Overloads), DisableDiscoveryEnumeration = true)]
    public void An_overload_is_chosen_by_the_exact_type(object? argument, string expected) =>
        Assert.Equal(expected, _class.CallStatic<string>("kind", [argument]));

    [Fact]
    public void What_a_phone_would_refuse_throws_and_names_the_member()
    {
        // Pairs a call with the text that its JavaException must contain. Matching is strict:
        // "Kind" is not "kind", a double finds no overload, an unsigned byte[] is not the sbyte[]
        // of Java's signed bytes, and an int neither reads nor sets the long field count.
        var sample = _class.New("name");
        (Action Call, string Complaint)[] mistakes =
        [
            (() => _ = new JavaClass("test.Missing"), "test.Missing"),
            (() => _class.CallStatic("Kind", 1), "Kind(int)"),
            (() => _class.CallStatic("kind", 1.0), "kind(double)"),
            (() => _class.CallStatic("kind", new byte[1]), "kind(Byte[])"),
            (() => _class.CallStatic("kind", DayOfWeek.Monday), "kind(DayOfWeek)"),
            (() => sample.Get<int>("count"), "'count' gives long"),
            (() => sample.Set("count", 1), "'count'"),
            (() => sample.Call("tell", new Listener("test.Other")), "tell(test.Other)"),
            (() => sample.Call("fail"), "fail threw: on purpose"),
            // Only the Java class's own members and the bridge's own kinds of value cross.
            (() => sample.Call<JavaObject>("GetType"), "has no method GetType()"),
            (() => sample.Call<JavaObject>("handOut"), "'handOut' gives RuntimeType, which cannot be read"),
            (() => sample.Get<JavaObject>("held"), "'held' gives List`1, which cannot be read"),
        ];
        Assert.All(
            mistakes,
            mistake => Assert.Contains(mistake.Complaint, Assert.Throws<JavaException>(mistake.Call).Message)
        );
    }

    [Fact]
    public void A_proxy_is_called_from_another_thread_and_its_arguments_stay_readable()
    {
        var listener = new Listener("test/Outer$Listener");
        var sample = _class.New((string?)null);
        sample.Set("count", 7L);

        // The answer is the length of the two-byte array that Sample hands over, so it proves that
        // the argument and the return value both crossed.
        Assert.Equal(2, sample.Call<int>("tell", listener));

        Assert.False(listener.WasOnMainThread);
        // Read after the call has ended and from another thread than the one that received it, so
        // the wrapped object must outlive the callback.
        Assert.Equal(7, listener.Source!.Get<long>("count"));
        Assert.Null(listener.Source.Get<string>("name"));
    }

    [Fact]
    public void A_message_reaches_the_named_object_on_the_main_thread_or_is_reported()
    {
        var receiver = new SceneObject("Receiver").Add<Receiver>();
        JavaPlayer.CurrentActivity.Call(
            "runOnUiThread",
            new JavaRunnable(() =>
            {
                JavaPlayer.sendMessage("Nobody", "Hello", "");
                JavaPlayer.sendMessage("Receiver", "Hello", "there");
            })
        );

        // The message to Nobody is sent first, so once Receiver has heard its own, the complaint
        // about the missing object must be in the log too.
        _game.WaitUntil(() => receiver.Heard is not null);

        Assert.Equal(("there", true), receiver.Heard);
        Assert.Contains("'Nobody'", Assert.Single(_game.Log.Errors));
    }

    [JavaName("test.Outer$Sample")]
    internal sealed class Sample(string? name)
    {
        public string? name = name;
        public long count;

        public static string kind(int value) => "int";

        public static string kind(long value) => "long";

        public static string kind(float value) => "float";

        public static string kind(string value) => "text";

        public static string kind(sbyte[] value) => "bytes";

        public static string kind(string[] value) => "texts";

        public int tell(IListener listener)
        {
            var answer = 0;
            // The callback runs on a new thread, and Join holds the caller until the answer is
            // set. A proxy call that waited for the main thread would therefore hang here, since
            // that thread is the one waiting.
            var thread = new Thread(() => answer = listener.heard(this, [-128, 127]));
            thread.Start();
            thread.Join();
            return answer;
        }

        public void fail() => throw new InvalidOperationException("on purpose");

        public List<string> held = [];

        public Type handOut() => typeof(File);
    }

    private sealed class Listener(string name) : JavaProxy(name)
    {
        public JavaObject? Source { get; private set; }
        public bool WasOnMainThread { get; private set; }

        public int heard(JavaObject source, sbyte[] bytes)
        {
            (Source, WasOnMainThread) = (source, MainThread.IsCurrent);
            return bytes.Length;
        }
    }

    private sealed class Receiver : Component
    {
        public (string, bool)? Heard { get; private set; }

        public void Hello(string text) => Heard = (text, MainThread.IsCurrent);
    }
}

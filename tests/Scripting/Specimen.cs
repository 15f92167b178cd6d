/*
 * Supplies types whose members cover the shapes that a script bridge has to convert, among them
 * overloads, delegates, ref and out parameters, spans, tuples and tasks. Many methods return a
 * text or number that shows what they were given, so a caller can tell from the result which
 * conversion or overload was used. ScriptFixtures declares the types to scripts.
 */
namespace Tolvara.Tests.Scripting;

/// <summary>
/// The values are single bits, so Warm and Soft combine to 3, and the underlying type is a byte
/// instead of the usual int.
/// </summary>
[Flags]
public enum SpecimenFlags : byte
{
    None = 0,
    Warm = 1,
    Soft = 2,
}

public interface ISpecimen
{
    string Hidden();
}

public delegate bool SpecimenParser(string text, out int number);

/// <summary>A struct with a reference in it, which the bridge has to box.</summary>
public struct SpecimenRecord
{
    public string? Label;
    public int Count;

    /// <summary>
    /// Changes the struct in place; called on a copy, it leaves the stored record as it was.
    /// </summary>
    public void Bump() => Count++;
}

/// <summary>One of every kind of member that scripts must reach.</summary>
public class Specimen(string name = "plain") : ISpecimen
{
    public const int Limit = 7;
    public static readonly Vector3 Corner = new(1, 2, 3);

    public long Big;
    public SpecimenRecord Record;
    public Action<int>? Callback;
    public SpecimenFlags Flags;
    public object? Held;
    public List<int> Numbers = [10, 20, 30];
    public Dictionary<string, float> Weights = new() { ["a"] = 0.5f };
    public string[] Words = ["x", "y"];
    private int _slot = 4;

    public event Action<string>? Spoke;

    public string Name { get; set; } = name;
    public bool Flag { get; set; }
    public Vector3 Point { get; set; }
    public int? Maybe { get; set; }
    public string Fixed { get; init; } = "set at birth";
    /// <summary>
    /// A fresh copy of Numbers without its first element, so [20, 30] at the start. An empty list
    /// throws, because the span starts at index 1.
    /// </summary>
    public ReadOnlySpan<int> Window => Numbers.ToArray().AsSpan(1);
    /// <summary>
    /// Returns a reference, so assigning to Slot writes _slot itself.
    /// </summary>
    public ref int Slot => ref _slot;

    public string this[int row] => $"row {row}";

    /// <summary>
    /// The declared type is the interface while the object is a Special.
    /// </summary>
    public static ISpecimen Disguised() => new Special();

    /// <summary>A delegate whose target holds a captured variable of compiled code.</summary>
    public static Func<int> Closure()
    {
        // Lives on in the returned delegate: its first call gives 1, its second 2.
        int calls = 0;
        return () => ++calls;
    }

    /// <summary>
    /// Each overload names its own parameter type. A Special fits three of them: Special, Specimen
    /// and object.
    /// </summary>
    public static string Pick(int value) => "int";

    public static string Pick(double value) => "double";

    public static string Pick(string? value) => "string";

    public static string Pick(Specimen value) => "specimen";

    public static string Pick(Special value) => "special";

    public static string Pick(object value) => "object";

    public static string Text(string value) => value;

    /// <summary>Declared with the rest, and closed all the same: its result is of a type that is not declared.</summary>
    public static FileInfo About(string path) => new(path);

    /// <summary>
    /// An int 5 gives "Int32 5", and null gives a single space.
    /// </summary>
    public static string Boxed(object? value) => $"{value?.GetType().Name} {value}";

    /// <summary>
    /// With no arguments the result is "you Warm " with a trailing space, since a null size prints
    /// as nothing.
    /// </summary>
    public static string Greet(string who = "you", SpecimenFlags mood = SpecimenFlags.Warm, float? size = null) =>
        $"{who} {mood} {size}";

    public static int Sum(params int[] numbers) => numbers.Sum();

    public static int Total(ReadOnlySpan<int> numbers) => numbers.ToArray().Sum();

    /// <summary>
    /// Sorted by key, so the text does not depend on the map's order: b=[3], a=[1,2] gives
    /// "a=3;b=3".
    /// </summary>
    public static string Join(Dictionary<string, List<int>> map) =>
        string.Join(";", map.OrderBy(e => e.Key).Select(e => $"{e.Key}={e.Value.Sum()}"));

    /// <summary>
    /// For 7 with calls at 1, half becomes 3, calls becomes 2 and the result is false.
    /// </summary>
    public static bool Halve(int number, out int half, ref int calls)
    {
        (half, calls) = (number / 2, calls + 1);
        return number % 2 == 0;
    }

    public static (bool Found, string Text) Pair() => (true, "two");

    public static int Second((string, int) pair) => pair.Item2;

    public static byte[] Reversed(byte[] bytes) => [.. Enumerable.Reverse(bytes)];

    public static string TypeOf<T>(T value) => typeof(T).Name;

    /// <summary>
    /// Gives 12 for a parser that reads the text, and -1 for one that returns false.
    /// </summary>
    public static int Parse(SpecimenParser parser) => parser("12", out int number) ? number : -1;

    public static void Call(Action action) => action();

    public static void Throw() => throw new InvalidOperationException("out of order");

    public static int Mask(LayerMask mask) => mask;

    /// <summary>
    /// A negative value fails two frames later, through the task, and not at the call.
    /// </summary>
    public static async Task<int> Later(int value)
    {
        await Wait.Frames(2);
        return value >= 0 ? value : throw new InvalidOperationException("too low");
    }

    public void Speak(string text) => Spoke?.Invoke(text);

    public double Twice(double value) => value * 2;

    /// <summary>
    /// Implemented explicitly, so it can be called through ISpecimen but not by name on a Specimen.
    /// </summary>
    string ISpecimen.Hidden() => "found";

    public sealed class Special() : Specimen("special")
    {
        public string Extra => "extra";
    }
}

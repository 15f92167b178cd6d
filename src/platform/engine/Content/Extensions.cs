namespace Vanta;

/// <summary>One instance of every concrete subclass of <typeparamref name="T"/> in the type catalogue.</summary>
internal static class Extensions<T>
{
    // Made again when the loaded types change.
    [SurvivesEngineStop]
    private static Snapshot s_snapshot = new([], []);

    /// <summary>The same array until the catalogue grows.</summary>
    public static T[] All
    {
        get
        {
            if (!ReferenceEquals(s_snapshot.Types, TypeCatalog.All))
                s_snapshot = new Snapshot(TypeCatalog.All, [.. TypeCatalog.Concrete<T>().Select(Create)]);
            return s_snapshot.Instances;
        }
    }

    private static T Create(Type type) => (T)Activator.CreateInstance(type, nonPublic: true)!;

    private sealed record Snapshot(IReadOnlyList<Type> Types, T[] Instances);
}

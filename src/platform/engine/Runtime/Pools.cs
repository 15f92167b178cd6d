namespace Vanta;

/// <summary>Every pool that has been made, for reports and for tests that look for leaks.</summary>
public static class Pools
{
    // Pools belong to types, which stay loaded.
    [SurvivesEngineStop]
    private static IPool[] s_all = [];

    public static IReadOnlyList<IPool> All => Volatile.Read(ref s_all);

    internal static void Add(IPool pool)
    {
        lock (typeof(Pools))
            s_all = [.. s_all, pool];
    }
}

namespace Tolvara.Benchmarks;

/// <summary>A comparison of two things in one run. Deriving from it is all it takes for <c>./bench</c> to find one.</summary>
internal abstract class Benchmark
{
    /// <summary>What follows <c>./bench</c>.</summary>
    public abstract string Name { get; }

    public abstract void Run(Figures figures);

    public static List<Benchmark> All() =>
        [
            .. typeof(Benchmark)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
                .Select(type => (Benchmark)Activator.CreateInstance(type)!)
                .OrderBy(benchmark => benchmark.Name),
        ];
}

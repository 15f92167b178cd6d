/*
 * With no arguments it lists the benchmarks' names; with one known name it runs that benchmark and
 * prints its figures as one line; anything else is an error with exit code 2.
 */
using Tolvara.Benchmarks;

var benchmarks = Benchmark.All();
if (args.Length == 0)
{
    foreach (var listed in benchmarks)
        Console.WriteLine(listed.Name);
    return 0;
}

if (args is not [var name] || benchmarks.Find(candidate => candidate.Name == name) is not { } benchmark)
{
    Console.Error.WriteLine(
        $"There is no benchmark '{string.Join(' ', args)}'; choose from {string.Join(", ", benchmarks.Select(known => known.Name))}."
    );
    return 2;
}

var figures = new Figures();
double? loadBefore = MachineLoad.OneMinute();
benchmark.Run(figures);
// Both load figures are set, or neither.
if (loadBefore is { } before && MachineLoad.OneMinute() is { } after)
    (figures["load_before"], figures["load_after"]) = (before, after);
Console.WriteLine(figures);
return Log.ExceptionCount == 0 ? 0 : 1;

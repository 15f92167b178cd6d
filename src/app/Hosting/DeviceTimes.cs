/*
 * Collects timings under their names, each with the number of the frame it was added for, and
 * reduces them to one median a name. Medians leaves out the frames before its start, so a caller
 * can drop the warm-up after the run.
 */
using Newtonsoft.Json.Linq;

namespace Tolvara.App;

/// <summary>The device's milliseconds of each measured frame, by name, for the medians of <c>--stats</c>.</summary>
internal sealed class DeviceTimes
{
    private readonly Dictionary<string, List<(int Frame, double Milliseconds)>> _byName = [];

    public void Add(int frame, IReadOnlyDictionary<string, double> times)
    {
        foreach (var (name, milliseconds) in times)
        {
            if (!_byName.TryGetValue(name, out var samples))
                _byName[name] = samples = [];
            samples.Add((frame, milliseconds));
        }
    }

    /// <summary>Each name's median over the frames from <paramref name="from"/> on, costliest first, in milliseconds.</summary>
    public JObject Medians(int from)
    {
        // Names without a sample in the range are dropped, since Median needs at least one value.
        var medians = _byName
            .Select(pair =>
                (
                    Name: pair.Key,
                    Samples: pair.Value.Where(sample => sample.Frame >= from).Select(sample => sample.Milliseconds)
                )
            )
            .Where(named => named.Samples.Any())
            .Select(named => (named.Name, Median: Median(named.Samples.Order().ToList())))
            .OrderByDescending(named => named.Median);
        // A JObject keeps the order of insertion, so the costliest stays first in the file.
        var result = new JObject();
        foreach (var (name, median) in medians)
            result[name] = Math.Round(median, 3);
        return result;
    }

    /// <summary>
    /// Needs sorted input. With 1, 2, 4 and 9 it answers (2 + 4) / 2 = 3.
    /// </summary>
    private static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1
            ? sorted[sorted.Count / 2]
            : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}

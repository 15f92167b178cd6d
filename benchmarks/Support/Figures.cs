using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tolvara.Benchmarks;

/// <summary>A benchmark's named results, printed as one line of JSON in the order they were set.</summary>
internal sealed class Figures
{
    private readonly JObject _values = [];

    public double this[string name]
    {
        set => _values[name] = double.IsInteger(value) ? new JValue((long)value) : new JValue(Math.Round(value, 4));
    }

    public override string ToString() => _values.ToString(Formatting.None);
}

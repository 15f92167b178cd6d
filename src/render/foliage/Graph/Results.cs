namespace Tolvara.Render.Foliage;

/// <summary>What a graph's nodes have produced, kept from one evaluation to the next.</summary>
internal sealed class Results
{
    /// <summary>The nodes whose outputs are current.</summary>
    public readonly HashSet<Generator> ready = [];
    public readonly Dictionary<OutputNode, object> results = [];

    /// <summary>What the grass node hands to the field; set only during an evaluation.</summary>
    public TupleSet<byte[][], FoliagePrototype[]>? apply;

    public void Clear()
    {
        ready.Clear();
        results.Clear();
        apply = null;
    }
}

/// <summary>A pair of values.</summary>
internal readonly record struct TupleSet<T1, T2>(T1 item1, T2 item2);

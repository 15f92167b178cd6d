namespace Tolvara.Tools;

/// <summary>The ground at one height sample, in the words of the data file.</summary>
internal readonly record struct GroundSample(short Height, uint Lightmap, uint ShadowMask);

/// <summary>One layer at one density sample: how many instances stand there, and their scale fraction.</summary>
internal readonly record struct Growth(byte Count, float Scale);

/// <summary>Writes the data file of a grass field with one tier. docs/foliage.md describes the format.</summary>
/// <param name="resolution">Density samples along the field.</param>
/// <param name="heightResolution">Height samples along the field.</param>
internal sealed class FoliageFile(int resolution, int heightResolution, int layers)
{
    /// <summary>The height code that means the field's whole height range.</summary>
    public const int HeightSteps = 32766;

    private const int BlockSamples = 128;
    private const int HeaderSize = 20;
    private const int EntrySize = 12;

    private readonly int _blocks = Math.Max(1, resolution / BlockSamples);

    /// <summary>The ground at a height sample (x, z).</summary>
    public required Func<int, int, GroundSample> GroundAt { get; init; }

    /// <summary>What a layer grows at a density sample (layer, x, z).</summary>
    public required Func<int, int, int, Growth> GrowthAt { get; init; }

    public byte[] ToBytes()
    {
        var indices = Enumerable.Range(0, _blocks * _blocks).AsParallel().AsOrdered();
        Block[] heights = [.. indices.Select(HeightBlock)];
        Block[] details = [.. indices.Select(DetailBlock)];
        Block[] all = [.. heights, .. details];
        return Write(file =>
        {
            int[] header =
            [
                HeaderSize,
                HeaderSize + EntrySize * heights.Length,
                0,
                heights[0].Second,
                details.Max(block => block.First),
            ];
            Array.ForEach(header, file.Write);
            int position = HeaderSize + EntrySize * all.Length;
            foreach (Block block in all)
            {
                Array.ForEach([position, block.First, block.Second], file.Write);
                position += block.Data.Length;
            }
            Array.ForEach(all, block => file.Write(block.Data));
        });
    }

    private Block HeightBlock(int index)
    {
        // Blocks do not share their edge samples, so the last ones reach beyond the field.
        int last = heightResolution - 1;
        GroundSample[] samples =
        [
            .. SamplesOf(index, last / _blocks + 1).Select(at => GroundAt(Math.Min(at.X, last), Math.Min(at.Y, last))),
        ];
        byte[] data = Write(file =>
        {
            Array.ForEach(samples, sample => file.Write(sample.Height));
            Array.ForEach(samples, sample => file.Write(sample.Lightmap));
            Array.ForEach(samples, sample => file.Write(sample.ShadowMask));
        });
        return new Block(data, 0, samples.Length);
    }

    private Block DetailBlock(int index)
    {
        (List<uint> layerBits, List<int> offsets, List<Growth> growths) = ([], [], []);
        foreach (Int2 at in SamplesOf(index, resolution / _blocks))
        {
            offsets.Add(growths.Count);
            layerBits.Add(0);
            for (int layer = 0; layer < layers; layer++)
            {
                if (GrowthAt(layer, at.X, at.Y) is not { Count: > 0 } growth)
                    continue;
                layerBits[^1] |= 1u << layer;
                growths.Add(growth);
            }
        }
        byte[] data = Write(file =>
        {
            layerBits.ForEach(file.Write);
            offsets.ForEach(file.Write);
            growths.ForEach(growth => file.Write(growth.Count));
            growths.ForEach(growth => file.Write(ushort.CreateSaturating(growth.Scale * ushort.MaxValue)));
        });
        return new Block(data, growths.Count, growths.Count);
    }

    private IEnumerable<Int2> SamplesOf(int block, int side) =>
        Enumerable
            .Range(0, side * side)
            .Select(i => new Int2(block % _blocks * side + i % side, block / _blocks * side + i / side));

    private static byte[] Write(Action<BinaryWriter> write)
    {
        using var bytes = new MemoryStream();
        write(new BinaryWriter(bytes));
        return bytes.ToArray();
    }

    /// <summary>A block's bytes and the two counts of its directory entry.</summary>
    private sealed record Block(byte[] Data, int First, int Second);
}

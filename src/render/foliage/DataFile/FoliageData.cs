namespace Tolvara.Render.Foliage;

/// <summary>
/// Reads a field's data file, keeping only the blocks around the camera. A block that is not sound is logged once and
/// then answers "no data", as a closed file does. The caller holds the field's gate.
/// </summary>
internal sealed class FoliageData(VazazavEdova field)
{
    /// <summary>The lightmap or shadow-mask word where there is none.</summary>
    public const uint NoWord = uint.MaxValue;

    private const int BasicsAttributeSize = 12;
    private const int DetiaAttributeSize = 12;

    private readonly VazazavEdova _field = field;

    /// <summary>The blocks that are loaded, whether or not they were sound.</summary>
    private readonly HashSet<int> m_DetialShowList = [];
    private readonly HashSet<(string Kind, int Block)> _badBlocks = [];
    private BlockReader? m_DataReader;
    private string _fileName = "";
    private BlockBasicsData?[] m_BasicsArray = [];
    private BlockDetailData?[] m_DetialArray = [];
    private Int2? _cameraBlock;
    private int _radius;

    // Blocks along the field, and height and density samples along a block.
    private int m_BlockCount;
    private int m_HeightGranularity;
    private int m_DetailGranularity;

    // The header.
    private int m_HeightBeginPos;
    private int m_DetialBeginPos;
    private int m_MaxOffsetLen;
    private int m_MaxHeightLen;
    private int m_MaxViewLen;

    public IReadOnlySet<int> LoadedBlocks => m_DetialShowList;

    /// <exception cref="FileNotFoundException">The content has no file at the field's path.</exception>
    public void OpenDataFile()
    {
        if (m_DataReader is not null || OpenStream() is not { } stream)
            return;
        m_DataReader = new BlockReader(stream);
        _fileName = _field.m_FileMode ? _field.m_LoadPath : $"the data of {_field.Name}";
        _badBlocks.Clear();
        try
        {
            ReadHeader(m_DataReader);
        }
        catch (InvalidDataException error)
        {
            Log.Exception(new ContentException(_fileName, $"the header is bad: {error.Message}"));
            CloseFile();
        }
    }

    /// <summary>Forgets the loaded blocks and measures the field again, so that new patches are filled from the file.</summary>
    public void RestartStreaming()
    {
        RemoveAllBlocks();
        m_BlockCount = _field.m_FileMode ? Math.Max(1, _field.Resolution / VazazavEdova.m_DataGranularity) : 1;
        m_HeightGranularity = Math.Max(_field.m_HeightmapResolution - 1, 0) / m_BlockCount + 1;
        m_DetailGranularity = Math.Max(_field.Resolution / m_BlockCount, 1);
        m_BasicsArray = new BlockBasicsData?[m_BlockCount * m_BlockCount];
        m_DetialArray = new BlockDetailData?[m_BlockCount * m_BlockCount];
    }

    public void Destory()
    {
        CloseFile();
        RemoveAllBlocks();
    }

    /// <summary>Streams the blocks around a world position.</summary>
    public void Update(Vector3 position)
    {
        if (m_DataReader is not null)
            UpdateBlock(_field.FractionOf(position.XZ));
    }

    /// <summary>The height at a height sample, in metres.</summary>
    public float GetValue(int tier, int x, int z) =>
        Find(tier, x, z, out int entry) is { } block
            ? block.m_Heights[entry] * _field.FoliageSize.Y / BlockBasicsData.HeightSteps
            : GlobalDefine.NON_HEIGHT;

    public uint GetLightmapData(int tier, int x, int z) =>
        Find(tier, x, z, out int entry)?.m_LightmapData[entry] ?? NoWord;

    public uint GetLightmapShadowMask(int tier, int x, int z) =>
        Find(tier, x, z, out int entry)?.m_ShadowMask[entry] ?? NoWord;

    /// <summary>A layer's scale fraction at a density sample; 0 unless its block is loaded.</summary>
    public float GetScale(int layer, int x, int z) =>
        Locate(x, z, m_DetailGranularity, out int index, out int sample)
            ? m_DetialArray[index]?.GetScaleData(layer, sample) ?? 0
            : 0;

    private Stream? OpenStream()
    {
        if (!_field.m_FileMode)
            return _field.m_FileBytes is [_, ..] bytes ? new MemoryStream(bytes, writable: false) : null;
        return GameFiles.OpenRead(
            ContentRoots.Find(_field.m_LoadPath)
                ?? throw new FileNotFoundException(
                    $"Grass field {_field.Name} has no data file at \"{_field.m_LoadPath}\"."
                )
        );
    }

    private void ReadHeader(BlockReader reader)
    {
        Span<int> header = stackalloc int[5];
        reader.Read(header, header.Length);
        (m_HeightBeginPos, m_DetialBeginPos) = (header[0], header[1]);
        (m_MaxOffsetLen, m_MaxHeightLen, m_MaxViewLen) = (header[2], header[3], header[4]);
        // Records are allocated at these sizes, so none may be more than the file could hold.
        foreach (int value in header)
            BlockReader.Require(value >= 0 && value <= reader.Length, "a position or size lies outside the file");
    }

    private void CloseFile()
    {
        m_DataReader?.Dispose();
        m_DataReader = null;
    }

    private void UpdateBlock(Vector2 fraction)
    {
        Vector2 inBlocks = Vector2.Clamp(
            fraction * m_BlockCount,
            new Vector2(short.MinValue),
            new Vector2(short.MaxValue)
        );
        var center = new Int2(Maths.FloorToInt(inBlocks.X), Maths.FloorToInt(inBlocks.Y));
        int radius =
            (int)MathF.Min(_field.GetViewDistance() / (_field.FoliageSize.X / m_BlockCount), short.MaxValue) + 1;
        if (center == _cameraBlock && radius == _radius)
            return;
        (_cameraBlock, _radius) = (center, radius);

        foreach (int index in m_DetialShowList)
        {
            if (Math.Max((index % m_BlockCount - center.X).Abs(), (index / m_BlockCount - center.Y).Abs()) > radius)
                RemoveBlock(index);
        }
        for (int z = Math.Max(center.Y - radius, 0); z <= Math.Min(center.Y + radius, m_BlockCount - 1); z++)
        {
            for (int x = Math.Max(center.X - radius, 0); x <= Math.Min(center.X + radius, m_BlockCount - 1); x++)
                LoadBlock(x + z * m_BlockCount);
        }
    }

    private void LoadBlock(int index)
    {
        if (m_DataReader is null || !m_DetialShowList.Add(index))
            return;

        BlockDetailData detail = FoliageDataFactory.GetDetailData(m_DetailGranularity, m_MaxViewLen);
        if (
            TryRead(
                "detail",
                index,
                () => detail.Read(m_DataReader, m_DetialBeginPos + (long)DetiaAttributeSize * index)
            )
        )
            _field.Densities.SetFoliageBlockData(OriginOf(index), m_DetialArray[index] = detail);
        else
            FoliageDataFactory.FreeDetialData(detail);

        BlockBasicsData basics = FoliageDataFactory.GetBasicsData(m_MaxOffsetLen, m_MaxHeightLen);
        long entry = m_HeightBeginPos + (long)BasicsAttributeSize * index;
        if (TryRead("height", index, () => basics.Read(m_DataReader, entry, m_HeightGranularity)))
            m_BasicsArray[index] = basics;
        else
            FoliageDataFactory.FreeBasicsData(basics);
    }

    private bool TryRead(string kind, int index, Action read)
    {
        if (_badBlocks.Contains((kind, index)))
            return false;
        try
        {
            read();
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            // One line for a bad file: its other bad blocks answer "no data" in silence.
            if (_badBlocks.Count == 0)
                Log.Exception(BadBlock(kind, index, error));
            _badBlocks.Add((kind, index));
            return false;
        }
    }

    /// <summary>Reads the header and every block of the file, and throws at the first fault.</summary>
    public void CheckEveryBlock()
    {
        RestartStreaming();
        Stream? stream;
        try
        {
            stream = OpenStream();
        }
        catch (FileNotFoundException missing)
        {
            throw new ContentException(_field.m_LoadPath, missing.Message);
        }
        if (stream is null)
            return;
        using var reader = new BlockReader(stream);
        _fileName = _field.m_FileMode ? _field.m_LoadPath : $"the data of {_field.Name}";
        try
        {
            ReadHeader(reader);
        }
        catch (InvalidDataException error)
        {
            throw new ContentException(_fileName, $"the header is bad: {error.Message}");
        }
        var detail = new BlockDetailData(m_DetailGranularity, m_MaxViewLen);
        var basics = new BlockBasicsData(m_MaxOffsetLen, m_MaxHeightLen);
        for (int index = 0; index < m_BlockCount * m_BlockCount; index++)
        {
            long detailEntry = m_DetialBeginPos + (long)DetiaAttributeSize * index;
            long heightEntry = m_HeightBeginPos + (long)BasicsAttributeSize * index;
            CheckBlock("detail", index, () => detail.Read(reader, detailEntry));
            CheckBlock("height", index, () => basics.Read(reader, heightEntry, m_HeightGranularity));
        }
    }

    private void CheckBlock(string kind, int index, Action read)
    {
        try
        {
            read();
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            throw BadBlock(kind, index, error);
        }
    }

    private ContentException BadBlock(string kind, int index, Exception error) =>
        new(_fileName, $"{kind} block {index} is bad: {error.Message}");

    private void RemoveBlock(int index)
    {
        if (m_DetialArray[index] is not null)
            _field.Densities.FreeBlockData(OriginOf(index), m_DetailGranularity);
        FoliageDataFactory.FreeDetialData(m_DetialArray[index]);
        FoliageDataFactory.FreeBasicsData(m_BasicsArray[index]);
        (m_DetialArray[index], m_BasicsArray[index]) = (null, null);
        m_DetialShowList.Remove(index);
    }

    private void RemoveAllBlocks()
    {
        foreach (int index in m_DetialShowList)
            RemoveBlock(index);
        _cameraBlock = null;
    }

    private Int2 OriginOf(int index) =>
        new(index % m_BlockCount * m_DetailGranularity, index / m_BlockCount * m_DetailGranularity);

    /// <summary>The block and the entry of a height sample, loading the block if need be; null where there is no data.</summary>
    private BlockBasicsData? Find(int tier, int x, int z, out int entry)
    {
        entry = -1;
        int last = _field.m_HeightmapResolution - 1;
        if (
            !Locate(
                Maths.Clamp(x, 0, last),
                Maths.Clamp(z, 0, last),
                m_HeightGranularity,
                out int index,
                out int sample
            )
        )
            return null;
        if (m_BasicsArray[index] is null && !m_DetialShowList.Contains(index))
            LoadBlock(index);
        entry = m_BasicsArray[index]?.EntryOf(tier, sample) ?? -1;
        return entry < 0 ? null : m_BasicsArray[index];
    }

    // Blocks do not share their edge samples, so a height block starts a little later than the detail block of its index.
    private bool Locate(int x, int z, int side, out int block, out int sample)
    {
        (block, sample) = (0, 0);
        if (m_DataReader is null || x < 0 || z < 0 || Math.Max(x, z) >= side * m_BlockCount)
            return false;
        (block, sample) = (x / side + z / side * m_BlockCount, x % side + z % side * side);
        return true;
    }
}

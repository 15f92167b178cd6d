namespace Tolvara.Render.Foliage;

/// <summary>A pooled record of one block of a data file.</summary>
internal interface BolckData
{
    /// <summary>The sizes that it was made for; a record serves any block of the same key.</summary>
    (int, int) GetKey();

    /// <summary>Drops the arrays; the record is of no use afterwards.</summary>
    void Free();
}

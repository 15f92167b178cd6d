namespace Vanta;

/// <summary>Reads a list of layers, or the bits as one number.</summary>
internal sealed class LayerMaskReader : StoredReader<LayerMask>
{
    public override LayerMask Read(StoredValue value) =>
        value.IsNumber ? unchecked((int)value.As<long>()) : LayerMask.Of([.. value.Items.Select(ReadLayer)]);

    /// <summary>Reads one layer.</summary>
    public static int ReadLayer(StoredValue value) =>
        value.As<int>() is var layer and >= 0 and < 32 ? layer : throw value.Expected("a layer from 0 to 31");
}

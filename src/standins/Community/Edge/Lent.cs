namespace Tolvara.StandIns.Community;

/// <summary>
/// Texts and records handed to one callback. They are the library's, valid while the callback runs: afterwards the
/// texts are freed and the records destroyed, so a caller that kept a handle is caught asking with it.
/// </summary>
internal sealed class Lent : IDisposable
{
    private readonly List<NativeText> _texts = [];
    private readonly List<nint> _records = [];

    public nint Text(string? text)
    {
        var value = NativeText.From(text);
        _texts.Add(value);
        return value.Pointer;
    }

    public nint Record(Record? record)
    {
        if (record is null)
            return 0;
        var handle = Handles.Add(record);
        _records.Add(handle);
        return handle;
    }

    public void Dispose()
    {
        foreach (var handle in _records)
            Handles.Destroy(handle);
        for (var i = 0; i < _texts.Count; i++)
            _texts[i].Free();
    }
}

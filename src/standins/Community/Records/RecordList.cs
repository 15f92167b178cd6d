namespace Tolvara.StandIns.Community;

/// <summary>A list of records, which it owns. A null element may stand in it: readers must cope.</summary>
internal abstract class RecordList(string kind) : Record(kind)
{
    private readonly List<nint> _elements = [];

    public int Count => _elements.Count;

    public nint At(int index) => (uint)index < (uint)_elements.Count ? _elements[index] : 0;

    public void Add(Record? element) => _elements.Add(element is null ? 0 : Own(element));

    /// <summary>Takes over a registered record, or appends a null element for 0.</summary>
    public void Append(nint element)
    {
        if (element != 0 && Handles.Find(element) is not null)
            base.Adopt(element);
        else
            element = 0;
        _elements.Add(element);
    }
}

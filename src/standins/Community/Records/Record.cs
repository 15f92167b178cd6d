namespace Tolvara.StandIns.Community;

/// <summary>
/// A record of the library, reached by the caller only through its handle. It owns its texts and bytes, and the records
/// it was made with (a message's body, a list's elements), which go with it.
/// </summary>
internal abstract class Record(string kind)
{
    public string Kind { get; } = kind;

    /// <summary>0 until the record is registered; never reused.</summary>
    public nint Handle { get; set; }

    /// <summary>API objects (the client, builders, the APIs) are not data and are not counted as live records.</summary>
    public virtual bool IsData => true;

    private List<nint>? _owned;

    /// <summary>Registers a child that goes with this record, and answers its handle.</summary>
    public nint Own(Record child)
    {
        var handle = Handles.Add(child);
        (_owned ??= []).Add(handle);
        return handle;
    }

    /// <summary>Takes over a record that is already registered.</summary>
    public void Adopt(nint handle) => (_owned ??= []).Add(handle);

    public bool Owns(nint handle) => _owned?.Contains(handle) == true;

    /// <summary>Frees what the record holds, its children first.</summary>
    public void Release()
    {
        Closing();
        if (_owned is not null)
            foreach (var child in _owned)
                Handles.Destroy(child);
        _owned = null;
        ReleaseFields();
    }

    /// <summary>A registered copy with copies of the children it owns; answers its handle.</summary>
    public nint Copy() => Handles.Add(CopyFields());

    /// <summary>What must stop before the children go, such as a thread that may still read them.</summary>
    protected virtual void Closing() { }

    protected virtual void ReleaseFields() { }

    protected virtual Record CopyFields() => throw new NotSupportedException($"{Kind} cannot be copied.");

    /// <summary>A child that this record owns is copied for the copy; one it only points at is shared.</summary>
    protected nint CopyChild(nint child, Record copy) =>
        child != 0 && Owns(child) && Handles.Find(child) is { } record ? copy.Own(record.CopyFields()) : child;
}

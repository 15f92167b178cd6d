using static QZSDK.win.CommunitySDK.TQConvert;

namespace QZSDK.win.CommunitySDK;

/// <summary>
/// The member records made for one invitation and the array that points at them. Once the call returns the records are
/// destroyed by the facade's own function, missing members (null handles) included; the count sent is the array's.
/// </summary>
internal readonly unsafe struct GroupMembers : IDisposable
{
    private readonly List<nint>? _handles;
    private readonly TQCoreIntPtrArray _array;
    private readonly delegate* <List<nint>, void> _destroy;

    public GroupMembers(List<nint>? handles, delegate* <List<nint>, void> destroy)
    {
        _handles = handles;
        _destroy = destroy;
        _array = new TQCoreIntPtrArray(handles);
    }

    public int Count => _array.size_;

    public static implicit operator nint(GroupMembers members) => members._array;

    public void Dispose()
    {
        _array.Dispose();
        if (_handles is { Count: > 0 })
            _destroy(_handles);
    }
}

using System.Runtime.InteropServices;

namespace QZSDK.win.CommunitySDK;

public partial class TQConvert
{
    /// <summary>Handles for the library, one pointer-sized slot each. None pass as a null pointer and 0.</summary>
    public sealed unsafe class TQCoreIntPtrArray : IDisposable
    {
        public nint data_;
        public readonly int size_;

        public TQCoreIntPtrArray(nint[]? handles)
            : this((IReadOnlyList<nint>?)handles) { }

        public TQCoreIntPtrArray(List<nint>? handles)
            : this((IReadOnlyList<nint>?)handles) { }

        private TQCoreIntPtrArray(IReadOnlyList<nint>? handles)
        {
            if (handles is not { Count: > 0 })
                return;
            size_ = handles.Count;
            var slots = (nint*)NativeMemory.Alloc((nuint)size_, (nuint)sizeof(nint));
            for (var i = 0; i < size_; i++)
                slots[i] = handles[i];
            data_ = (nint)slots;
        }

        public static implicit operator nint(TQCoreIntPtrArray array) => array.data_;

        public void Dispose()
        {
            NativeMemory.Free((void*)data_);
            data_ = 0;
        }
    }
}

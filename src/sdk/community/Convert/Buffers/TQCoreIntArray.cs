using System.Runtime.InteropServices;

namespace QZSDK.win.CommunitySDK;

public partial class TQConvert
{
    /// <summary>32-bit numbers for the library, in order. None pass as a null pointer and 0.</summary>
    public sealed unsafe class TQCoreIntArray : IDisposable
    {
        public nint data_;
        public readonly int size_;

        public TQCoreIntArray(int[]? values)
            : this((IReadOnlyList<int>?)values) { }

        public TQCoreIntArray(List<int>? values)
            : this((IReadOnlyList<int>?)values) { }

        private TQCoreIntArray(IReadOnlyList<int>? values)
        {
            if (values is not { Count: > 0 })
                return;
            size_ = values.Count;
            var slots = (int*)NativeMemory.Alloc((nuint)size_, sizeof(int));
            for (var i = 0; i < size_; i++)
                slots[i] = values[i];
            data_ = (nint)slots;
        }

        public static implicit operator nint(TQCoreIntArray array) => array.data_;

        public void Dispose()
        {
            NativeMemory.Free((void*)data_);
            data_ = 0;
        }
    }
}

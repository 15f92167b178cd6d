using System.Runtime.InteropServices;

namespace QZSDK.win.CommunitySDK;

public partial class TQConvert
{
    /// <summary>Bytes for the library. No bytes, or none at all, pass as a null pointer and 0.</summary>
    public sealed unsafe class TQCoreByteArray : IDisposable
    {
        private nint data_;
        public readonly int size_;

        public TQCoreByteArray(byte[]? bytes)
        {
            if (bytes is not { Length: > 0 })
                return;
            size_ = bytes.Length;
            data_ = (nint)NativeMemory.Alloc((nuint)size_);
            bytes.CopyTo(new Span<byte>((void*)data_, size_));
        }

        public static implicit operator nint(TQCoreByteArray bytes) => bytes.data_;

        public void Dispose()
        {
            NativeMemory.Free((void*)data_);
            data_ = 0;
        }
    }
}

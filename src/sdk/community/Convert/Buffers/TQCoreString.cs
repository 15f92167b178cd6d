using System.Runtime.InteropServices;
using System.Text;

namespace QZSDK.win.CommunitySDK;

public partial class TQConvert
{
    /// <summary>A text for the library: its UTF-8 bytes and a NUL, in memory of its own until disposed.</summary>
    public sealed unsafe class TQCoreString : IDisposable
    {
        public readonly string content_;
        public nint data_;

        /// <summary>The bytes without the NUL.</summary>
        public readonly int size_;

        public TQCoreString(string? text)
        {
            content_ = string.IsNullOrEmpty(text) ? "" : text;
            size_ = Encoding.UTF8.GetByteCount(content_);
            data_ = (nint)NativeMemory.Alloc((nuint)size_ + 1);
            var bytes = new Span<byte>((void*)data_, size_ + 1);
            Encoding.UTF8.GetBytes(content_, bytes);
            bytes[size_] = 0;
        }

        public static implicit operator nint(TQCoreString text) => text.data_;

        public void Dispose()
        {
            NativeMemory.Free((void*)data_);
            data_ = 0;
        }
    }
}

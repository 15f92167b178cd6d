using System.Runtime.InteropServices;
using System.Text;

namespace QZSDK.win.CommunitySDK;

public partial class TQConvert
{
    /// <summary>A text that the library owns, read up to its NUL. It frees nothing.</summary>
    public readonly unsafe struct TQCoreBytes(nint pointer)
    {
        /// <summary>Invalid UTF-8 becomes U+FFFD.</summary>
        public readonly string? content_ =
            pointer == 0
                ? null
                : Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)pointer));

        public static implicit operator string?(TQCoreBytes text) => text.content_;
    }
}

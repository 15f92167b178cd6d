using System.Runtime.CompilerServices;

namespace Patcher.Internal;

/// <summary>The native patcher library.</summary>
internal static class PatcherModule
{
    private static readonly NativeModule s_module = new("PatcherSDK");

    /// <summary>The address of the C function that the calling method is named after.</summary>
    public static nint Entry([CallerMemberName] string symbol = "") => s_module[symbol];
}

using Patcher.Internal;
using static Patcher.Internal.PatcherModule;
using static Vanta.CText;

namespace Patcher;

/// <summary>The patcher library's C functions about tags and their update tasks.</summary>
internal static unsafe class RVPatcherTagTaskBridgeAPI
{
    public static void qz_patcher_tag_get_taglist(
        delegate* unmanaged<int, nint, RVPatcherResourceInfo*, int, nint, void> cb,
        nint ctx
    ) => ((delegate* unmanaged<void*, nint, void>)Entry())(cb, ctx);

    public static int qz_patcher_tag_check_resource(
        string? tags,
        delegate* unmanaged<int, nint, RVPatcherResourceInfo*, int, nint, void> checkCallback,
        delegate* unmanaged<int, int, long, long, nint, long, long, nint, void> checkProgress,
        nint ctx
    )
    {
        fixed (byte* tagsText = Encode(tags))
            return ((delegate* unmanaged<byte*, void*, void*, nint, int>)Entry())(
                tagsText,
                checkCallback,
                checkProgress,
                ctx
            );
    }

    public static void qz_patcher_tag_get_tasklist(
        delegate* unmanaged<int, nint, RVPatcherResourceInfo*, int, nint, void> cb,
        nint ctx
    ) => ((delegate* unmanaged<void*, nint, void>)Entry())(cb, ctx);

    public static nint qz_patcher_tag_get_task_byTagName(string? tag)
    {
        fixed (byte* tagText = Encode(tag))
            return ((delegate* unmanaged<byte*, nint>)Entry())(tagText);
    }

    public static string? qz_patcher_tag_get_tagName(nint task) =>
        Read(((delegate* unmanaged<nint, nint>)Entry())(task));

    public static nint qz_patcher_tag_create_updateTask(
        string? tag,
        RVTagResourceUpdateCallback cb,
        bool autostart,
        int maxThreads,
        long maxBytesPerSecond,
        nint ctx
    )
    {
        fixed (byte* tagText = Encode(tag))
            return ((delegate* unmanaged<byte*, RVTagResourceUpdateCallback, int, int, long, nint, nint>)Entry())(
                tagText,
                cb,
                autostart ? 1 : 0,
                maxThreads,
                maxBytesPerSecond,
                ctx
            );
    }

    public static int qz_patcher_tag_destroy_updateTask(nint task) => ((delegate* unmanaged<nint, int>)Entry())(task);

    public static int qz_patcher_tag_start_update(nint task) => ((delegate* unmanaged<nint, int>)Entry())(task);

    public static int qz_patcher_tag_confirm_update(nint task, bool doNext = true) =>
        ((delegate* unmanaged<nint, int, int>)Entry())(task, doNext ? 1 : 0);

    public static int qz_patcher_tag_cancel_update(nint task) => ((delegate* unmanaged<nint, int>)Entry())(task);
}

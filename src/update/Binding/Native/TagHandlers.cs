using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Vanta.CText;

namespace Patcher.Internal;

/// <summary>What the library calls about tags and their update tasks.</summary>
internal static unsafe class TagHandlers
{
    [UnmanagedCallersOnly]
    public static void TagResourceListForGetTagList(
        int code,
        nint msg,
        RVPatcherResourceInfo* resultArray,
        int resultSize,
        nint ctx
    ) =>
        Contexts.Finish<RVPatcherSDKTagGetTagListCallback>(
            ctx,
            holder => holder.OnResourceList,
            [code, Read(msg), ReadResources(resultArray, resultSize)]
        );

    [UnmanagedCallersOnly]
    public static void TagResourceListForCheckResource(
        int code,
        nint msg,
        RVPatcherResourceInfo* resultArray,
        int resultSize,
        nint ctx
    ) =>
        Contexts.Finish<RVPatcherSDKTagCheckResourceCallback>(
            ctx,
            holder => holder.OnResourceList,
            [code, Read(msg), ReadResources(resultArray, resultSize)]
        );

    [UnmanagedCallersOnly]
    public static void TagResourceListForGetTaskList(
        int code,
        nint msg,
        RVPatcherResourceInfo* resultArray,
        int resultSize,
        nint ctx
    ) =>
        Contexts.Finish<RVPatcherSDKTagGetTaskListCallback>(
            ctx,
            holder => holder.OnResourceList,
            [code, Read(msg), ReadResources(resultArray, resultSize)]
        );

    [UnmanagedCallersOnly]
    public static void TagResourceCheckProgress(
        int checkedTagCount,
        int remainTagCount,
        long totalBytes,
        long checkedBytes,
        nint currentTag,
        long currentTagTotalBytes,
        long curretTagHasChekedBytes,
        nint ctx
    ) =>
        Contexts.Report<RVPatcherSDKTagCheckResourceCallback>(
            ctx,
            holder => holder.OnCheckProgress,
            [
                checkedTagCount,
                remainTagCount,
                totalBytes,
                checkedBytes,
                Read(currentTag),
                currentTagTotalBytes,
                curretTagHasChekedBytes,
            ]
        );

    [UnmanagedCallersOnly]
    public static void TagResourceTaskCheckProgress(nint task, long total, long checkedBytes, nint ctx) =>
        Contexts.Report<RVPatcherSDKTagCallback>(ctx, holder => holder.OnCheckProgress, [task, total, checkedBytes]);

    [UnmanagedCallersOnly]
    public static void TagResourceTaskPreDownload(
        nint task,
        long total,
        long update_need_space_bytes,
        long free_diskspace_bytes,
        nint ctx
    ) =>
        Contexts.Report<RVPatcherSDKTagCallback>(
            ctx,
            holder => holder.OnPreDownload,
            [task, total, update_need_space_bytes, free_diskspace_bytes]
        );

    [UnmanagedCallersOnly]
    public static void TagResourceTaskDownload(nint task, long totalsize, double progress, long speed, nint ctx) =>
        Contexts.Report<RVPatcherSDKTagCallback>(ctx, holder => holder.OnDownload, [task, totalsize, progress, speed]);

    [UnmanagedCallersOnly]
    public static void TagResourceTaskFixProgress(
        nint task,
        int totalfileCount,
        int remainFileCount,
        long totalBytes,
        long fixedBytes,
        nint fileName,
        long currentFileTotalBytes,
        long curretFileFixedBytes,
        nint ctx
    ) =>
        Contexts.Report<RVPatcherSDKTagCallback>(
            ctx,
            holder => holder.OnFixProgress,
            [
                task,
                totalfileCount,
                remainFileCount,
                totalBytes,
                fixedBytes,
                Read(fileName),
                currentFileTotalBytes,
                curretFileFixedBytes,
            ]
        );

    [UnmanagedCallersOnly]
    public static void TagResourceTaskUpdateFinish(nint task, RVPatcherErr result, nint ctx) =>
        Contexts.Finish<RVPatcherSDKTagCallback>(ctx, holder => holder.OnUpdateFinish, [task, result]);

    private static List<RVPatcherResourceInfo> ReadResources(
        RVPatcherResourceInfo* first,
        int count,
        [CallerMemberName] string callback = ""
    )
    {
        if (count < 0 || (count > 0 && first is null))
        {
            Callbacks.Log(callback, $"获取下载tag列表逻辑处理异常：no array of {count} records");
            return [];
        }
        List<RVPatcherResourceInfo> resources = [.. new ReadOnlySpan<RVPatcherResourceInfo>(first, count)];
        resources.ForEach(resource => Callbacks.Log(callback, $"resourceInfo：{resource}"));
        return resources;
    }
}

using System.Runtime.InteropServices;
using static Tolvara.StandIns.Patcher.Boundary;
using static Vanta.CText;
using unsafe ListCallback = delegate* unmanaged<int, byte*, Tolvara.StandIns.Patcher.TagRecord*, int, nint, void>;

namespace Tolvara.StandIns.Patcher;

/// <summary>The C functions for tags and their tasks. A task's handle is a number that is never used twice.</summary>
[NativeModule(Module)]
internal static unsafe class TagExports
{
    // Handles stay unique for the life of the process.
    [SurvivesEngineStop]
    private static nint s_lastHandle;

    [UnmanagedCallersOnly]
    public static void qz_patcher_tag_get_taglist(ListCallback done, nint context) =>
        RequestOrRefuse((library, cancel) => Requests.CheckTags(library, [], null, cancel), Answer(done, context));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_tag_check_resource(
        nint tags,
        ListCallback done,
        delegate* unmanaged<int, int, long, long, byte*, long, long, nint, void> progress,
        nint context
    )
    {
        var names = Split(tags);
        return Request(
            (library, cancel) =>
                Requests.CheckTags(
                    library,
                    names,
                    (index, left, at) => library.Jobs.Post(() => Report(index, left, at)),
                    cancel
                ),
            Answer(done, context)
        );

        void Report(int index, int left, Progress at) =>
            progress(index, left, at.Bytes, at.DoneBytes, Lent.Text(at.Current.Tag), at.Bytes, at.DoneBytes, context);
    }

    [UnmanagedCallersOnly]
    public static void qz_patcher_tag_get_tasklist(ListCallback done, nint context)
    {
        var states =
            Ask(library => library.Tasks.Values.Select(task => task.State ?? new TagState(task.Tag)).ToList()) ?? [];
        RequestOrRefuse((_, _) => Task.FromResult(states), Answer(done, context));
    }

    [UnmanagedCallersOnly]
    public static nint qz_patcher_tag_get_task_byTagName(nint tag) => HandleOf(Read(tag));

    [UnmanagedCallersOnly]
    public static byte* qz_patcher_tag_get_tagName(nint task) =>
        Lent.Text(Ask(library => library.Tasks.GetValueOrDefault(task)?.Tag));

    [UnmanagedCallersOnly]
    public static nint qz_patcher_tag_create_updateTask(
        nint tagText,
        TagCallbacks callbacks,
        int autostart,
        int maxThreads,
        long maxBytesPerSecond,
        nint context
    ) =>
        Ask(library =>
        {
            if (Read(tagText) is not { Length: > 0 } tag || HandleOf(tag) != 0)
                return 0;
            var handle = ++s_lastHandle;
            var task = library.Tasks[handle] = new TagTask(
                library,
                tag,
                new(callbacks, handle, context, library.Jobs),
                maxThreads,
                maxBytesPerSecond
            );
            if (autostart != 0)
                task.Start();
            return handle;
        });

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_tag_destroy_updateTask(nint handle) =>
        Call(library =>
        {
            if (!library.Tasks.Remove(handle, out var task))
                return ApiResult.InvalidTagTask;
            task.Cancel();
            return ApiResult.Ok;
        });

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_tag_start_update(nint handle) => OnTask(handle, task => task.Start());

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_tag_confirm_update(nint handle, int goOn) =>
        OnTask(handle, task => task.Confirm(goOn != 0));

    [UnmanagedCallersOnly]
    public static ApiResult qz_patcher_tag_cancel_update(nint handle) => OnTask(handle, task => task.Cancel());

    private static nint HandleOf(string? tag) =>
        Ask(library => library.Tasks.FirstOrDefault(entry => entry.Value.Tag == tag).Key);

    private static ApiResult OnTask(nint handle, Func<TagTask, ApiResult> action) =>
        Call(library => library.Tasks.TryGetValue(handle, out var task) ? action(task) : ApiResult.InvalidTagTask);

    private static Action<int, string, List<TagState>?> Answer(ListCallback done, nint context) =>
        (code, message, states) =>
        {
            TagRecord[] records = [.. (states ?? []).Select(RecordOf)];
            fixed (TagRecord* first = records)
                done(code, Lent.Text(message), first, records.Length, context);
        };

    private static TagRecord RecordOf(TagState state)
    {
        var record = new TagRecord
        {
            TotalBytes = state.TotalBytes,
            Freshness = state.Freshness,
            Stage = PatcherLibrary.Current?.Tasks.GetValueOrDefault(HandleOf(state.Tag))?.Stage ?? TaskStage.None,
            PresentBytes = state.PresentBytes,
            SpaceNeeded = state.SpaceNeeded,
        };
        Write(state.Tag, new(record.Tag, 256));
        Write($"{state.Local}", new(record.LocalVersion, 64));
        Write($"{state.Remote}", new(record.RemoteVersion, 64));
        return record;
    }
}

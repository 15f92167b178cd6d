namespace Tolvara.StandIns.Patcher;

/// <summary>The edge of the library: no exception crosses it, and nothing works before the library is initialised.</summary>
internal static class Boundary
{
    public const string Module = "PatcherSDK";

    public static ApiResult Call(Func<PatcherLibrary, ApiResult> body) =>
        Guarded(() => PatcherLibrary.Current is { } library ? body(library) : ApiResult.NotInitialised);

    public static ApiResult Do(Action<PatcherLibrary> body) =>
        Call(library =>
        {
            body(library);
            return ApiResult.Ok;
        });

    /// <summary>The type's default when the library cannot answer.</summary>
    public static T? Ask<T>(Func<PatcherLibrary, T> body)
    {
        T? answer = default;
        Do(library => answer = body(library));
        return answer;
    }

    public static ApiResult Guarded(Func<ApiResult> body)
    {
        try
        {
            return body();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The disk's fault, not the library's: the caller hears of it as an error code.
            Log.Error($"[PatcherSDK] {exception.Message}");
            return ApiResult.IOError;
        }
        catch (Exception exception)
        {
            Log.Exception(new InvalidOperationException($"[PatcherSDK] {exception.Message}", exception));
            return ApiResult.Failed;
        }
    }

    /// <summary>Starts a request that ends in exactly one <paramref name="answer"/>: code, message and, on success, the result.</summary>
    /// <param name="name">Only one request of a name runs at a time; <paramref name="busy"/> refuses a second.</param>
    public static ApiResult Request<T>(
        Func<PatcherLibrary, CancellationToken, Task<T>> work,
        Action<int, string, T?> answer,
        object? name = null,
        ApiResult busy = ApiResult.TaskExists
    ) =>
        Call(library =>
        {
            T? result = default;
            var started = library.Jobs.TryStart(
                name ?? new object(),
                async cancel => result = await work(library, cancel),
                failure => answer((int)(failure?.Error ?? PatchError.None), failure?.Message ?? "", result)
            );
            return started ? ApiResult.Ok : busy;
        });

    /// <summary>For a function without a result, whose only way to refuse is its callback.</summary>
    public static void RequestOrRefuse<T>(
        Func<PatcherLibrary, CancellationToken, Task<T>> work,
        Action<int, string, T?> answer,
        object? name = null
    )
    {
        if (Request(work, answer, name, ApiResult.UpdateRunning) is not ApiResult.Ok and var refusal)
            answer((int)refusal, $"{refusal}", default);
    }

    public static string[] Split(nint list) =>
        CText.Read(list)?.Split(';', StringSplitOptions.RemoveEmptyEntries) ?? [];
}

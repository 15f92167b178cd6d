namespace Tolvara.StandIns.Patcher;

/// <summary>Ends a job with one of the library's error codes. The message names the file or server at fault.</summary>
internal sealed class PatchException(PatchError error, string message) : Exception(message)
{
    public PatchError Error { get; } = error;

    /// <summary>Gives any exception its code.</summary>
    public static PatchException From(Exception exception) =>
        exception as PatchException
        ?? new PatchException(
            exception switch
            {
                OperationCanceledException => PatchError.Cancelled,
                IOException or UnauthorizedAccessException => PatchError.FileOperation,
                _ => PatchError.Unknown,
            },
            exception.Message
        );
}

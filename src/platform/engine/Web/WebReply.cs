using System.Collections.ObjectModel;

namespace Vanta;

/// <summary>The outcome of a <see cref="WebRequest"/>, good or bad.</summary>
public sealed class WebReply
{
    /// <summary>The HTTP status, or 0 if nothing answered.</summary>
    public int Status { get; init; }

    /// <summary>What went wrong, a status of 400 or more included; null on success.</summary>
    public string? Error { get; init; }

    public byte[] Bytes { get; init; } = [];

    /// <summary>Looked up without regard to case.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; init; } = ReadOnlyDictionary<string, string>.Empty;

    public bool IsSuccess => Error is null;

    /// <summary>The body as UTF-8, without a byte order mark.</summary>
    public string Text => new StreamReader(new MemoryStream(Bytes)).ReadToEnd();
}

using System.Runtime.InteropServices;

namespace Tolvara.StandIns.Community;

/// <summary>A list of texts. A null pointer pushed appends a null element, which readers must skip.</summary>
internal abstract class TextList(string kind) : Record(kind)
{
    private readonly List<(nint Text, int Length)> _elements = [];

    public int Count => _elements.Count;

    public nint At(int index) => (uint)index < (uint)_elements.Count ? _elements[index].Text : 0;

    public int LengthAt(int index) => (uint)index < (uint)_elements.Count ? _elements[index].Length : 0;

    /// <summary>Copies <paramref name="length"/> bytes; the caller's NUL after them is not trusted.</summary>
    public unsafe void Push(nint data, int length)
    {
        if (data == 0)
        {
            _elements.Add((0, 0));
            return;
        }
        length = Math.Max(length, 0);
        _elements.Add((NativeText.Allocate(new ReadOnlySpan<byte>((void*)data, length)), length));
    }

    public void Add(string? text)
    {
        var value = NativeText.From(text);
        _elements.Add((value.Pointer, value.Value is { } s ? System.Text.Encoding.UTF8.GetByteCount(s) : 0));
    }

    public IEnumerable<string?> Texts => _elements.Select(e => NativeText.Read(e.Text));

    protected override unsafe void ReleaseFields()
    {
        foreach (var (text, _) in _elements)
            NativeMemory.Free((void*)text);
        _elements.Clear();
    }
}

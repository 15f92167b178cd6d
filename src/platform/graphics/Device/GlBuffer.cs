using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>A buffer object.</summary>
/// <param name="isStorage">Whether shaders may read it as a storage block.</param>
internal sealed unsafe class GlBuffer(bool isStorage = false) : GlResource
{
    public uint Name { get; } = Gl.CreateBuffer();

    /// <summary>Whether it was ever bound as a storage block, so that a shader may have written what main memory lacks.</summary>
    public bool ShadersMayWrite { get; set; }

    /// <summary>The buffer's device memory, with its latest writes.</summary>
    public static GlBuffer Of(GraphicsBuffer buffer)
    {
        var (start, length) = buffer.TakeChanges();
        if (buffer.Native is not { IsReleased: false } native)
        {
            buffer.Native = native = new GlBuffer(isStorage: true);
            native.Replace<byte>(buffer.Bytes);
        }
        else if (length > 0)
        {
            fixed (byte* bytes = &buffer.Bytes[start])
                Gl.NamedBufferSubData(native.Name, start, (nuint)length, bytes);
        }
        return native;
    }

    /// <summary>Gives the buffer new contents and a new size. Earlier draws still see the old.</summary>
    public void Replace<T>(ReadOnlySpan<T> data)
        where T : unmanaged
    {
        var size = (nuint)(data.Length * sizeof(T));
        Occupies((long)size);
        fixed (T* first = data)
        {
            if (!isStorage)
            {
                Gl.NamedBufferData(Name, size, first, GLEnum.DynamicDraw);
                return;
            }
            // llvmpipe learns a buffer's use from the target that allocates it. Allocated by name alone, the buffer is
            // overwritten in place while queued fragments have yet to read it. Data given with the allocation is
            // written in place too when the size is unchanged, after waiting for every queued draw, so the buffer is
            // allocated empty first and filled after.
            Gl.BindBuffer(GLEnum.ShaderStorageBuffer, Name);
            Gl.BufferData(GLEnum.ShaderStorageBuffer, size, null, GLEnum.DynamicDraw);
            Gl.BufferSubData(GLEnum.ShaderStorageBuffer, 0, size, first);
        }
    }

    public void Read<T>(Span<T> destination, int byteOffset)
        where T : unmanaged
    {
        fixed (T* first = destination)
            Gl.GetNamedBufferSubData(Name, byteOffset, (nuint)(destination.Length * sizeof(T)), first);
    }

    protected override void Delete() => Gl.DeleteBuffer(Name);
}

/*
 * Draws a synthetic frame: a lit grid goes into the first of two off-screen targets, full-screen
 * passes carry the picture back and forth between them, and the last one written is copied to a
 * hidden window. The constructor creates every GL object and then releases the context. Draw and
 * Dispose each acquire it and release it again, so a caller with a context of its own must make
 * that current afterwards.
 */
using Silk.NET.OpenGL;
using Vanta.Desktop;

namespace Tolvara.Benchmarks;

/// <summary>
/// The least that a frame of a scene can cost on this device: its triangles, in as many draws, lit by one light and
/// covering the picture once, then as many full-screen passes as its camera runs, then the copy to the window. It has
/// a context of its own, so that the game's idea of what is bound stays true.
/// </summary>
internal sealed unsafe class FloorLoop : IDisposable
{
    /// <summary>
    /// Locations 0 and 1 are the attributes that MakeGrid describes.
    /// </summary>
    private const string LitVertex = """
        #version 450 core
        layout(location = 0) in vec3 a_Position;
        layout(location = 1) in vec3 a_Normal;
        uniform mat4 _ObjectToClip;
        out vec3 v_Normal;
        void main() { v_Normal = a_Normal; gl_Position = _ObjectToClip * vec4(a_Position, 1.0); }
        """;

    private const string LitFragment = """
        #version 450 core
        in vec3 v_Normal;
        uniform vec3 _LightDirection;
        out vec4 o_Color;
        void main() { o_Color = vec4(vec3(0.2) + vec3(0.8) * max(dot(normalize(v_Normal), _LightDirection), 0.0), 1.0); }
        """;

    /// <summary>
    /// Vertices 0, 1 and 2 land on (-1, -1), (3, -1) and (-1, 3): one triangle that covers the
    /// whole picture without a vertex buffer.
    /// </summary>
    private const string FullscreenVertex = """
        #version 450 core
        void main() { gl_Position = vec4(vec2(gl_VertexID & 1, gl_VertexID >> 1) * 4.0 - 1.0, 0.0, 1.0); }
        """;

    /// <summary>
    /// Reads the texel at the pixel's own coordinates, so source and target must be the same size.
    /// </summary>
    private const string FullscreenFragment = """
        #version 450 core
        uniform sampler2D _Source;
        out vec4 o_Color;
        void main() { o_Color = texelFetch(_Source, ivec2(gl_FragCoord.xy), 0) * 0.99; }
        """;

    private readonly DesktopWindow _window;
    private readonly GL _gl;
    private readonly Int2 _size;
    private readonly int _draws;
    private readonly uint _indicesPerDraw;
    private readonly int _fullscreenPasses;
    private readonly uint _lit;
    private readonly uint _fullscreen;
    private readonly uint _mesh;
    /// <summary>
    /// A core profile context needs a vertex array bound for a draw, even one that reads no
    /// attributes.
    /// </summary>
    private readonly uint _empty;
    /// <summary>
    /// Each target draws into the colour texture of the same index; both share the one depth
    /// buffer.
    /// </summary>
    private readonly uint[] _targets = new uint[2];
    private readonly uint[] _colors = new uint[2];
    private readonly uint _depth;

    /// <summary>Makes its context current on this thread; give the caller's back with its window's.</summary>
    public FloorLoop(Int2 size, long triangles, int draws, int fullscreenPasses)
    {
        _window = new DesktopWindow("Tolvara floor", size, visible: false);
        _gl = GL.GetApi(DesktopWindow.FindFunction);
        (_size, _draws, _fullscreenPasses) = (size, Math.Max(1, draws), fullscreenPasses);
        _lit = Link(LitVertex, LitFragment);
        _fullscreen = Link(FullscreenVertex, FullscreenFragment);
        (_mesh, int indexCount) = MakeGrid(triangles);
        // Rounded down to whole triangles for each draw. A grid of 990 triangles in 7 draws gives
        // 141 each, or 423 indices, and the last 3 triangles are left out.
        _indicesPerDraw = (uint)(indexCount / 3 / _draws * 3);
        _empty = _gl.CreateVertexArray();
        _depth = _gl.CreateRenderbuffer();
        // Needs its storage before MakeTarget attaches it to both framebuffers.
        _gl.NamedRenderbufferStorage(_depth, InternalFormat.Depth24Stencil8, (uint)size.X, (uint)size.Y);
        for (int i = 0; i < 2; i++)
            (_targets[i], _colors[i]) = MakeTarget();
        _window.ReleaseContext();
    }

    /// <summary>
    /// What is really drawn, after the grid and the split into draws have rounded the request: 987
    /// in the example of 990 triangles and 7 draws.
    /// </summary>
    public long Triangles => _indicesPerDraw / 3 * _draws;

    /// <summary>Draws one frame and waits for the device to finish it.</summary>
    public void Draw()
    {
        _window.AcquireContext();
        DrawScene();
        DrawFullscreenPasses();
        // Pass p writes target (p + 1) % 2, so after n passes the picture lies in target n % 2:
        // the first one with no passes, the second with three. Framebuffer 0 is the window.
        _gl.BlitNamedFramebuffer(
            _targets[_fullscreenPasses % 2],
            0,
            0,
            0,
            _size.X,
            _size.Y,
            0,
            0,
            _size.X,
            _size.Y,
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest
        );
        _window.Swap();
        // Without this wait a caller's clock would cover only the issuing of commands, not the
        // device's work.
        _gl.Finish();
        _window.ReleaseContext();
    }

    public void Dispose()
    {
        _window.AcquireContext();
        _gl.Dispose();
        _window.ReleaseContext();
        _window.Dispose();
    }

    private void DrawScene()
    {
        // The first full-screen pass reads colour 0, so the scene has to go into target 0.
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _targets[0]);
        _gl.Viewport(0, 0, (uint)_size.X, (uint)_size.Y);
        _gl.Enable(EnableCap.DepthTest);
        // Clearing depth obeys this mask, so it has to be on before the clear.
        _gl.DepthMask(true);
        _gl.ClearColor(0.4f, 0.6f, 0.9f, 1);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        _gl.UseProgram(_lit);
        _gl.BindVertexArray(_mesh);
        int matrix = _gl.GetUniformLocation(_lit, "_ObjectToClip");
        // Very nearly of unit length, as the shader normalizes the normal but not this.
        _gl.Uniform3(_gl.GetUniformLocation(_lit, "_LightDirection"), 0.3f, 0.8f, 0.52f);
        Matrix4x4 identity = Matrix4x4.Identity;
        for (int draw = 0; draw < _draws; draw++)
        {
            // A matrix for each draw, as each object of a scene has its own.
            _gl.UniformMatrix4(matrix, 1, false, (float*)&identity);
            // Each draw takes the next run of the index buffer, and the last argument is an offset
            // in bytes: with 423 indices per draw, draw 2 starts at 2 * 423 * 4 = 3384.
            _gl.DrawElements(
                PrimitiveType.Triangles,
                _indicesPerDraw,
                DrawElementsType.UnsignedInt,
                (void*)(draw * _indicesPerDraw * sizeof(uint))
            );
        }
    }

    private void DrawFullscreenPasses()
    {
        // The targets share their depth buffer, so with the test on, depth left by earlier drawing
        // could reject a pass's pixels.
        _gl.Disable(EnableCap.DepthTest);
        _gl.UseProgram(_fullscreen);
        _gl.BindVertexArray(_empty);
        for (int pass = 0; pass < _fullscreenPasses; pass++)
        {
            // Even passes read colour 0 and write target 1, odd ones the reverse, so no pass
            // samples the texture it is drawing into.
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _targets[(pass + 1) % 2]);
            _gl.BindTextureUnit(0, _colors[pass % 2]);
            _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        }
    }

    /// <summary>A grid over the whole picture, in clip space, facing the viewer; its index count comes back too.</summary>
    private (uint VertexArray, int IndexCount) MakeGrid(long triangles)
    {
        // A cell is two triangles, and there is at least one cell.
        int cells = (int)Math.Max(1, triangles / 2);
        // Keeps the cells about square on the screen. For 1,000 triangles at 1200 by 540, 500
        // cells give 33 columns and 15 rows: 495 cells, or 990 triangles.
        int columns = Math.Max(1, (int)Math.Round(Math.Sqrt(cells * (double)_size.X / _size.Y)));
        int rows = Math.Max(1, cells / columns);
        // One more vertex than cells in each direction, each with three floats of position and
        // three of normal.
        var vertices = new float[(columns + 1) * (rows + 1) * 6];
        for (int row = 0, v = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++, v += 6)
            {
                (vertices[v], vertices[v + 1], vertices[v + 2]) = (
                    2f * column / columns - 1,
                    2f * row / rows - 1,
                    0.5f
                );
                (vertices[v + 3], vertices[v + 4], vertices[v + 5]) = (
                    0.2f * MathF.Sin(column),
                    0.2f * MathF.Cos(row),
                    -1
                );
            }
        }
        var indices = new uint[columns * rows * 6];
        for (int row = 0, i = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++, i += 6)
            {
                // Vertices are numbered row by row. With 33 columns, the cell at row 1, column 2
                // has corner 36 and above 70, giving the triangles (36, 70, 37) and (37, 70, 71).
                uint corner = (uint)(row * (columns + 1) + column);
                uint above = corner + (uint)columns + 1;
                (indices[i], indices[i + 1], indices[i + 2]) = (corner, above, corner + 1);
                (indices[i + 3], indices[i + 4], indices[i + 5]) = (corner + 1, above, above + 1);
            }
        }
        uint vertexArray = _gl.CreateVertexArray();
        uint vertexBuffer = _gl.CreateBuffer();
        uint indexBuffer = _gl.CreateBuffer();
        // Storage made without flags is immutable: the grid is uploaded once and cannot be changed
        // from here on.
        _gl.NamedBufferStorage<float>(vertexBuffer, vertices, BufferStorageMask.None);
        _gl.NamedBufferStorage<uint>(indexBuffer, indices, BufferStorageMask.None);
        _gl.VertexArrayVertexBuffer(vertexArray, 0, vertexBuffer, 0, 6 * sizeof(float));
        _gl.VertexArrayElementBuffer(vertexArray, indexBuffer);
        for (uint attribute = 0; attribute < 2; attribute++)
        {
            _gl.EnableVertexArrayAttrib(vertexArray, attribute);
            // The normal starts 12 bytes into the 24-byte vertex, after the three position floats.
            _gl.VertexArrayAttribFormat(vertexArray, attribute, 3, VertexAttribType.Float, false, attribute * 12);
            _gl.VertexArrayAttribBinding(vertexArray, attribute, 0);
        }
        return (vertexArray, indices.Length);
    }

    private (uint Framebuffer, uint Color) MakeTarget()
    {
        uint color = _gl.CreateTexture(TextureTarget.Texture2D);
        // A single mip level at the picture's full size, which the pixel-for-pixel reads and the
        // final copy rely on.
        _gl.TextureStorage2D(color, 1, SizedInternalFormat.Rgba16f, (uint)_size.X, (uint)_size.Y);
        uint framebuffer = _gl.CreateFramebuffer();
        _gl.NamedFramebufferTexture(framebuffer, FramebufferAttachment.ColorAttachment0, color, 0);
        _gl.NamedFramebufferRenderbuffer(
            framebuffer,
            FramebufferAttachment.DepthStencilAttachment,
            RenderbufferTarget.Renderbuffer,
            _depth
        );
        return (framebuffer, color);
    }

    /// <summary>
    /// Compiles both stages and links them, throwing with the driver's log if either step fails. It
    /// needs the context to be current.
    /// </summary>
    private uint Link(string vertex, string fragment)
    {
        uint program = _gl.CreateProgram();
        foreach (
            var (stage, text) in new[] { (ShaderType.VertexShader, vertex), (ShaderType.FragmentShader, fragment) }
        )
        {
            uint shader = _gl.CreateShader(stage);
            _gl.ShaderSource(shader, text);
            _gl.CompileShader(shader);
            if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
                throw new InvalidOperationException(_gl.GetShaderInfoLog(shader));
            _gl.AttachShader(program, shader);
            // An attached shader is only marked for deletion and goes when the program does.
            _gl.DeleteShader(shader);
        }
        _gl.LinkProgram(program);
        if (_gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException(_gl.GetProgramInfoLog(program));
        return program;
    }
}

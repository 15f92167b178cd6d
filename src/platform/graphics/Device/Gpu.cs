using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;
using static Vanta.Graphics.GlContext;

namespace Vanta.Graphics;

/// <summary>
/// The graphics device: it runs command buffers and reads results back. Main thread only. Without a context, as in a
/// headless run, executing does nothing.
/// </summary>
public static class Gpu
{
    private static GraphicsDevice? s_device;
    private static (long DrawCalls, long Triangles, long FullscreenDraws) s_atFrameStart;
    private static readonly Dictionary<string, double> s_noTimes = [];

    public static bool IsAvailable { get; private set; }

    /// <summary>The driver's name for the device.</summary>
    public static string Name { get; private set; } = "";

    public static string Vendor { get; private set; } = "";
    public static string Version { get; private set; } = "";
    public static int MaxTextureSize { get; private set; }

    /// <summary>The graphics API and its version, as the driver gives them.</summary>
    public static string ApiName => IsAvailable ? $"OpenGL {Version}" : "none";

    /// <summary>The device's own memory as its driver's memory-information extension tells it; 0 where it tells nothing.</summary>
    public static int MemoryMegabytes { get; private set; }
    public static int MaxSamples { get; private set; }

    public static GpuStats Stats { get; private set; }

    /// <summary>
    /// Whether the device's time is measured per pass and per draw group. The figures come a few frames late, since
    /// nothing waits for the device to read them.
    /// </summary>
    public static bool TimesDevice
    {
        get => s_device?.Timer is not null;
        set
        {
            if (value == TimesDevice || !IsAvailable)
                return;
            if (value)
                Device.Timer = new DeviceTimer();
            else
            {
                Device.Timer!.Release();
                Device.Timer = null;
            }
        }
    }

    /// <summary>
    /// Whether a frame that is shown in a window of the back buffer's size draws straight into the window when
    /// nothing reads the back buffer, instead of being copied there at its end. On by default; for comparisons.
    /// </summary>
    public static bool DrawsIntoWindow
    {
        get => s_device?.DrawsIntoWindow ?? true;
        set => s_device?.DrawsIntoWindow = value;
    }

    /// <summary>The device's milliseconds by pass, of the latest frame measured; empty while not timing.</summary>
    public static IReadOnlyDictionary<string, double> PassTimes => s_device?.Timer?.Passes ?? s_noTimes;

    /// <summary>The device's milliseconds by draw group (grass, trees, terrain, post and so on) of the same frame.</summary>
    public static IReadOnlyDictionary<string, double> GroupTimes => s_device?.Timer?.Groups ?? s_noTimes;

    /// <summary>How many frames have been measured so far: a new figure has come when this has grown.</summary>
    public static long TimedFrames => s_device?.Timer?.FramesRead ?? 0;

    /// <summary>
    /// Whether the depth buffer stores far as 0. This device keeps the GL convention (near −1, far 1), so it never does.
    /// </summary>
    public static bool UsesReversedDepth => false;

    /// <summary>
    /// Converts a projection to the form this device draws with, into a texture or onto the screen. Our clip space is
    /// the device's own and texture origins match the screen's, so both targets take the matrix as it is.
    /// </summary>
    public static Matrix4 DeviceProjection(in Matrix4 projection, bool intoTexture) => projection;

    /// <summary>What <see cref="TextureRef.Screen"/> names: an sRGB target with depth and stencil, of the screen's size.</summary>
    public static RenderTexture BackBuffer => Device.Textures.BackBuffer;

    internal static GraphicsDevice Device =>
        s_device ??= IsAvailable ? new GraphicsDevice() : throw new GraphicsException("There is no graphics device.");

    /// <summary>Takes over the OpenGL 4.5 context that is current on this thread.</summary>
    public static void Start(Func<string, nint> getProcAddress)
    {
        Open(getProcAddress);
        (Name, Vendor, Version) = (
            Gl.GetStringS(GLEnum.Renderer),
            Gl.GetStringS(GLEnum.Vendor),
            Gl.GetStringS(GLEnum.Version)
        );
        (MaxTextureSize, MaxSamples) = (Gl.GetInteger(GLEnum.MaxTextureSize), Gl.GetInteger(GLEnum.MaxSamples));
        DeviceInfo.GraphicsMemoryMegabytes = MemoryMegabytes = ReadMemoryMegabytes();
        IsAvailable = true;
    }

    private static int ReadMemoryMegabytes()
    {
        // The total that the one vendor's extension reports, or the free pool of the other's, both in kilobytes.
        const GLEnum DedicatedKilobytes = (GLEnum)0x9047;
        const GLEnum FreeTextureKilobytes = (GLEnum)0x87FC;
        string extensions = string.Join(
            ' ',
            Enumerable
                .Range(0, Gl.GetInteger(GLEnum.NumExtensions))
                .Select(i => Gl.GetStringS(GLEnum.Extensions, (uint)i))
        );
        int kilobytes =
            extensions.Contains("GL_NVX_gpu_memory_info") ? Gl.GetInteger(DedicatedKilobytes)
            : extensions.Contains("GL_ATI_meminfo") ? Gl.GetInteger(FreeTextureKilobytes)
            : 0;
        while (Gl.GetError() != GLEnum.NoError) { }
        return kilobytes / 1024;
    }

    /// <summary>
    /// Has threads of their own draw the variants of shaders that the cameras are about to draw, so that the driver
    /// compiles them on other cores. None stops it.
    /// </summary>
    /// <param name="open">Opens a hidden context on the main thread, for each thread when it is needed.</param>
    public static void WarmWith(Func<IWarmContext> open, int threads)
    {
        Device.Warmer?.Dispose();
        Device.Warmer = threads > 0 ? new VariantWarmer(open, threads) : null;
    }

    /// <summary>Deletes every GL object; call it while the context is still current.</summary>
    public static void Stop()
    {
        ReleaseEverything();
        IsAvailable = false;
    }

    /// <summary>Runs the commands now. The buffer keeps them.</summary>
    public static void Execute(CommandBuffer commands)
    {
        if (!IsAvailable)
            return;
        commands.Commands.Run(Device, commands.Name);
        if (HasErrors)
            ReportErrors($"command buffer '{commands.Name}'");
    }

    /// <summary>As <see cref="CommandBuffer.Blit(TextureRef, TextureRef, Material?, int, PropertyBlock?)"/>, at once.</summary>
    public static void Blit(TextureRef source, TextureRef destination, Material? material = null, int pass = -1)
    {
        var commands = CommandBuffer.Rent(nameof(Blit));
        commands.Blit(source, destination, material, pass);
        Execute(commands);
        CommandBuffer.Return(commands);
    }

    /// <summary>Frees the temporary targets that command buffers have not released.</summary>
    public static void ReleaseTemporaries() => s_device?.Textures.ReleaseTemporaries();

    /// <summary>Counts the device work from here on for a pass and, unless a draw's material says otherwise, a group.</summary>
    internal static void BeginTiming(string pass, string group) => s_device?.Timer?.BeginPass(pass, group);

    /// <summary>Stretches the back buffer over the window, ready for the swap, and ends the frame.</summary>
    public static void Present(int windowWidth, int windowHeight)
    {
        if (!IsAvailable)
            return;
        BeginTiming("Present", TimingGroups.Post);
        var window = new Int2(windowWidth, windowHeight);
        ScreenCapture.Keep(window);
        Device.ShowInWindow(window);
        FinishFrame();
    }

    /// <summary>The live device objects by kind: textures, buffers, programs, targets, vertex arrays and samplers.</summary>
    /// <remarks>For reports and leak tests: it makes garbage.</remarks>
    public static IReadOnlyDictionary<string, int> LiveObjectsByKind() => GlResource.CountByKind();

    /// <summary>
    /// Ends the frame without showing it: frees what was released, takes the counts, and logs GL errors. A kept frame
    /// is kept at the back buffer's size, since no window shows it.
    /// </summary>
    public static void EndFrame()
    {
        if (!IsAvailable)
            return;
        ScreenCapture.Keep(new Int2(BackBuffer.Width, BackBuffer.Height));
        FinishFrame();
    }

    private static void FinishFrame()
    {
        Device.EndFrame();
        Device.Timer?.EndFrame();
        Stats = new GpuStats(
            (int)(Device.DrawCalls - s_atFrameStart.DrawCalls),
            Device.Triangles - s_atFrameStart.Triangles,
            GlResource.LiveCount,
            TextureStreaming.StreamedMegabytes
        )
        {
            FullscreenDraws = (int)(Device.FullscreenDraws - s_atFrameStart.FullscreenDraws),
            DrawnInWindow = Device.DrewIntoWindow,
        };
        s_atFrameStart = (Device.DrawCalls, Device.Triangles, Device.FullscreenDraws);
        ReportErrors("this frame");
    }

    /// <summary>Waits for the device, and returns the stored texels of a layer and mip. Depth comes back in red.</summary>
    public static Texture2D ReadPixels(TextureRef source)
    {
        var texture = Device.Textures.Require(source);
        var pixels = new Texture2D(
            texture.WidthOf(source.Mip),
            texture.HeightOf(source.Mip),
            texture.Format.IsDepth ? TextureFormat.R32F : texture.Format
        );
        ReadPixels(source, pixels);
        return pixels;
    }

    /// <summary>Fills <paramref name="destination"/> from the region of the source whose lower left corner is (x, y).</summary>
    public static void ReadPixels(TextureRef source, Texture2D destination, int x = 0, int y = 0)
    {
        GlTexture.Readable(Device.Textures.Require(source)).Read(destination, x, y, source.Layer, source.Mip);
        destination.Apply();
        ReportErrors(nameof(ReadPixels));
    }

    /// <summary>Waits for the device, and reads a buffer from the element <paramref name="start"/> on.</summary>
    public static void Read<T>(GraphicsBuffer buffer, Span<T> destination, int start = 0)
        where T : unmanaged
    {
        ObjectDisposedException.ThrowIf(buffer.IsDestroyed || !IsAvailable, buffer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(
            start * buffer.Stride + destination.Length * Unsafe.SizeOf<T>(),
            buffer.Bytes.Length
        );
        GlBuffer.Of(buffer).Read(destination, start * buffer.Stride);
    }

    /// <summary>What has been drawn to the screen so far, opaque.</summary>
    public static Texture2D CaptureScreen()
    {
        var picture = ReadPixels(TextureRef.Screen);
        foreach (ref var texel in picture.RawData<Color32>())
            texel.A = byte.MaxValue;
        return picture;
    }

    [OnEngineStop(Order = EngineHookAttribute.CoreOrder - 1)]
    private static void ReleaseEverything()
    {
        // The warm-up threads stop first: the engine's stop comes before the device's, and a thread still compiling
        // when the process ends takes the driver down with it.
        s_device?.Warmer?.Dispose();
        s_device?.Warmer = null;
        if (IsAvailable)
        {
            s_device?.Timer?.Release();
            GlResource.DeleteAll();
        }
        (s_device, s_atFrameStart, Stats) = (null, default, default);
    }
}

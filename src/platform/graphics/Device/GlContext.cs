using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vanta.Graphics;

/// <summary>The entry points of the current context, and the errors it has raised.</summary>
internal static unsafe class GlContext
{
    private const int MaxPendingErrors = 8;

    // The driver keeps only a pointer to this delegate.
    private static readonly DebugProc s_onMessage = OnMessage;
    private static readonly List<string> s_errors = [];

    // The device's entry points, shared by every game of the process.
    [SurvivesEngineStop]
    public static GL Gl { get; private set; } = null!;

    public static void Open(Func<string, nint> getProcAddress)
    {
        Gl = GL.GetApi(getProcAddress);
        Gl.Enable(GLEnum.DebugOutput);
        Gl.Enable(GLEnum.DebugOutputSynchronous);
        Gl.DebugMessageControl(GLEnum.DontCare, GLEnum.DontCare, GLEnum.DontCare, 0, (uint*)null, false);
        Gl.DebugMessageControl(GLEnum.DebugSourceApi, GLEnum.DebugTypeError, GLEnum.DontCare, 0, (uint*)null, true);
        Gl.DebugMessageCallback(s_onMessage, null);
        SetDefaults();
    }

    /// <summary>The state that every context of the device starts from, since compiled variants depend on some of it.</summary>
    public static void SetDefaults()
    {
        Gl.Enable(GLEnum.TextureCubeMapSeamless);
        Gl.Enable(GLEnum.FramebufferSrgb);
        Gl.Disable(GLEnum.Dither);
        Gl.PixelStore(GLEnum.UnpackAlignment, 1);
        Gl.PixelStore(GLEnum.PackAlignment, 1);
    }

    public static bool HasErrors => s_errors.Count > 0;

    /// <summary>Logs the errors raised since the last call. They wait until now so that no handler runs inside the driver.</summary>
    public static void ReportErrors(string during)
    {
        if (!HasErrors)
            return;
        string errors = string.Join("; ", s_errors);
        s_errors.Clear();
        Log.Exception(new GraphicsException($"OpenGL error in {during}: {errors}"));
    }

    /// <summary>Forgets the errors raised since the last report; whether there were any. For questions a driver may refuse.</summary>
    public static bool DiscardErrors()
    {
        bool any = HasErrors;
        s_errors.Clear();
        return any;
    }

    public static void Switch(GLEnum capability, bool on)
    {
        if (on)
            Gl.Enable(capability);
        else
            Gl.Disable(capability);
    }

    private static void OnMessage(
        GLEnum source,
        GLEnum type,
        int id,
        GLEnum severity,
        int length,
        nint message,
        nint user
    )
    {
        if (s_errors.Count < MaxPendingErrors)
            s_errors.Add(Marshal.PtrToStringUTF8(message) ?? "");
    }
}

namespace Vanta;

/// <summary>The surface the game draws on, in pixels, with the origin at its bottom left.</summary>
public static class Screen
{
    private const float DesktopDpi = 96;
    private static Rect? s_safeArea;
    private static int s_wantedHeight;

    public static int Width { get; private set; } = 1;
    public static int Height { get; private set; } = 1;
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;
    public static float Dpi { get; set; } = DesktopDpi;
    public static bool FullScreen { get; private set; }

    /// <summary>The size of the whole surface, which a lower resolution is scaled into.</summary>
    public static Int2 Display { get; private set; } = Int2.One;

    /// <summary>The part that no notch or rounded corner hides: all of it, unless the host says otherwise.</summary>
    public static Rect SafeArea
    {
        get => s_safeArea ?? new Rect(0, 0, Width, Height);
        set => s_safeArea = value;
    }

    /// <summary>Which turns automatic rotation may take; on a desktop they are only kept.</summary>
    public static bool AutorotateToPortrait { get; set; } = true;
    public static bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public static bool AutorotateToLandscapeLeft { get; set; } = true;
    public static bool AutorotateToLandscapeRight { get; set; } = true;

    /// <summary>
    /// The screen's turn. Forcing portrait or landscape asks the host to swap the surface's sides when they disagree,
    /// so that what lies on the screen lays itself out again.
    /// </summary>
    public static ScreenOrientation Orientation
    {
        get => s_orientation ?? (Width >= Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait);
        set
        {
            s_orientation = value;
            bool wantsPortrait = value is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
            bool wantsLandscape = value is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            if ((wantsPortrait && Display.X > Display.Y) || (wantsLandscape && Display.Y > Display.X))
                TurnRequested.RaiseEach(new Int2(Display.Y, Display.X));
        }
    }

    private static ScreenOrientation? s_orientation;

    /// <summary>Raised after the size has changed.</summary>
    public static event Action? Resized;

    /// <summary>Raised by <see cref="RequestResolution"/>, for the host to act on.</summary>
    public static event Action<Int2, bool>? ResolutionRequested;

    /// <summary>Raised when a forced orientation disagrees with the surface: the host turns it to the size given.</summary>
    public static event Action<Int2>? TurnRequested;

    /// <summary>
    /// Draws at a lower height from now on, the width keeping the surface's shape, as a phone's resolution changes the
    /// picture and not the glass. A height of 0, or one at least the surface's, draws at the surface's own size.
    /// </summary>
    public static void RequestResolution(int width, int height, bool fullScreen)
    {
        FullScreen = fullScreen;
        s_wantedHeight = Math.Max(0, height);
        Fit();
        ResolutionRequested.RaiseEach(new Int2(width, height), fullScreen);
    }

    /// <summary>The host's report of the surface's size.</summary>
    public static void Resize(int width, int height)
    {
        Display = new Int2(Math.Max(1, width), Math.Max(1, height));
        Fit();
    }

    private static void Fit()
    {
        var (width, height) = (Display.X, Display.Y);
        if (s_wantedHeight > 0 && s_wantedHeight < height)
            (width, height) = (Math.Max(1, (int)((float)width / height * s_wantedHeight)), s_wantedHeight);
        if (width == Width && height == Height)
            return;
        (Width, Height) = (width, height);
        Resized.RaiseEach();
    }

    [OnEngineStop(Order = EngineHookAttribute.CoreOrder)]
    private static void Reset()
    {
        (s_safeArea, Dpi, FullScreen, s_wantedHeight, s_orientation) = (null, DesktopDpi, false, 0, null);
        AutorotateToPortrait =
            AutorotateToPortraitUpsideDown =
            AutorotateToLandscapeLeft =
            AutorotateToLandscapeRight =
                true;
        Resized = null;
        ResolutionRequested = null;
        TurnRequested = null;
    }
}

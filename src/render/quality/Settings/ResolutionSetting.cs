namespace VedIziz.TATools;

/// <summary>The height that the game draws at; the width keeps the display's shape.</summary>
public sealed class ResolutionSetting : CustomSetting
{
    /// <summary>The wanted height, in pixels.</summary>
    public enum Resolution
    {
        VeryHigh = 1080,
        High = 960,
        Medium = 840,
        Low = 720,
        VeryLow = 600,
    }

    /// <summary>The shape of the phones that the presets were made for, 20 by 9.</summary>
    public const float aspectRatios = 2.2222223f;

    public Resolution DesScreenResolution;

    [NotStored]
    public float realScreenResolution;

    [NotStored]
    public float realScreenResolution_width;

    public ResolutionSetting() => displayName = "Resolution设定";

    public override CustomSetting Clone() => CopyOf<ResolutionSetting>();

    public override void ApplyCustomSetting()
    {
        // A height that was never set would ask for an empty picture.
        if (DesScreenResolution <= 0)
            return;
        (realScreenResolution_width, realScreenResolution) = (Screen.Display.X, Screen.Display.Y);
        Log.Info($"预设的分辨率：{(int)((int)DesScreenResolution * aspectRatios)}, {(int)DesScreenResolution}");
        (int width, int height) = CalcDesScreenResolution();
        Log.Info($"移动 适配的分辨率：{width}, {height}");
        Screen.RequestResolution(width, height, fullScreen: true);
        Log.Info($"最终分辨率，全屏：{width}, {height}");
    }

    public (int Width, int Height) CalcDesScreenResolution()
    {
        float aspect = realScreenResolution_width / realScreenResolution;
        int height = (int)DesScreenResolution;
        return ((int)(aspect * height), height);
    }
}

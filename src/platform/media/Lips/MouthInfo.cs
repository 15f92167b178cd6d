namespace Vanta.Media;

/// <summary>The shape of a speaking mouth. Amounts run from 0, for a closed mouth, to 1.</summary>
public struct MouthInfo
{
    public float LipWidth;
    public float LipHeight;

    /// <summary>How far forward the tongue is.</summary>
    public float TonguePosition;

    /// <summary>The voice no longer holds the width, which is on its way back to rest.</summary>
    public bool IsLipWidthReleased;

    public bool IsLipHeightReleased;
    public bool IsTongueReleased;
}

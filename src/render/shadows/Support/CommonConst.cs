namespace Tolvara.Render.Shadows;

/// <summary>The counts that describe a box.</summary>
internal static class CommonConst
{
    public const int BOUND_POINT_NUM = 8;
    public const int OBB_AXIS_NUM = 3;
}

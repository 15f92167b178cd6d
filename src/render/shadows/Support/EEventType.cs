namespace Tolvara.Render.Shadows;

/// <summary>The cache's own events. It raises the first and the last.</summary>
internal enum EEventType
{
    None = -1,
    SunDurationFinish = 0,
    SunDurationChanged = 1,
    TileIntervalFInish = 2,
    PlayerOutOfTile = 3,
    ReadyToRender = 4,
}

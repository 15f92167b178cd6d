namespace Vanta.Graphics;

/// <summary>What a camera is for. Features use it to skip cameras that should not get their effect.</summary>
public enum CameraKind
{
    Game,
    SceneView,
    Preview,
    Reflection,
}

/// <summary>A camera's place in a stack.</summary>
public enum CameraRole
{
    /// <summary>Renders by itself, followed by its overlays.</summary>
    Base,

    /// <summary>Renders only on top of a base camera that lists it, into that camera's target and viewport.</summary>
    Overlay,
}

/// <summary>What a camera starts from.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky material, or the background colour when there is none.</summary>
    Sky,
    Color,

    /// <summary>Keeps the picture that is there and clears depth.</summary>
    Depth,

    /// <summary>Keeps the picture and, on an overlay camera, the depth too.</summary>
    Nothing,
}

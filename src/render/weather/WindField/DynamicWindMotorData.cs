namespace Corvane;

/// <summary>The shape of a gust, and the pass of the motor material that draws it.</summary>
public enum DynamicWindType
{
    Omni,
    Vortex_CW,
    Vortex_CCW,
    Rect,
}

/// <summary>A gust that waits to be stamped into the wind field.</summary>
/// <param name="geometryData">The radius in x; for a rectangle half its width and length, and how soft its edge is.</param>
/// <param name="windStrength">Metres a second.</param>
public readonly record struct DynamicWindMotorData(
    DynamicWindType dynamicWindType,
    Vector3 positionWS,
    Vector3 windDirection,
    Vector3 geometryData,
    float windStrength
);

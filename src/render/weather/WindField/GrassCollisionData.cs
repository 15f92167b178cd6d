namespace Corvane;

/// <summary>A dent that waits to be stamped into the grass.</summary>
public readonly record struct GrassCollisionData(
    int CharactorID,
    Vector3 PosWs,
    float RadiusWS,
    float CollisionDepth,
    float Stable
);

namespace Vanta.Particles;

/// <summary>A number of particles born at once, so many seconds into each of the emitter's cycles.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

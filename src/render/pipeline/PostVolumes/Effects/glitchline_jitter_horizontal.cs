namespace Corvane;

/// <summary>Rows of the picture jitter left and right.</summary>
public sealed class glitchline_jitter_horizontal : LineJitter;

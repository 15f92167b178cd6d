namespace Corvane;

/// <summary>Columns of the picture jitter up and down.</summary>
public sealed class glitchline_jitter_vertical : LineJitter;

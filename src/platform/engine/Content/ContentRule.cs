namespace Vanta;

/// <summary>A check of the files whose content paths end with <see cref="Ending"/>; it throws the first fault.</summary>
public sealed record ContentRule(string Ending, Action<string> Check);

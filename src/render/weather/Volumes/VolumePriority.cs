namespace Corvane;

/// <summary>The order in which weather volumes blend, lowest first. A volume with any other value is never blended.</summary>
public enum VolumePriority
{
    Global1 = 0,
    Global2 = 1,
    Global3 = 2,
    Zone = 100,
    UIScene = 199,
    Movie = 200,
}

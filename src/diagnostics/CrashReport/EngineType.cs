namespace QZCrash;

/// <summary>The engines that the crash-report SDK tells apart.</summary>
public enum EngineType
{
    Foreign = 0,
    Vanta = 1,
    Other = 16,
}

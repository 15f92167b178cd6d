namespace Tolvara.Samples;

/// <summary>The two pages of the account sample, which switch between each other.</summary>
public static class RVSamplePages
{
    public static SceneObject? accountPage;
    public static SceneObject? commonPage;

    [OnEngineStop]
    private static void Reset() => (accountPage, commonPage) = (null, null);
}

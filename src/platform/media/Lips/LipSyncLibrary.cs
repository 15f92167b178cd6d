namespace Vanta.Media;

/// <summary>The working memory that all lip analysers share. It lives from its first user to its last.</summary>
public static class LipSyncLibrary
{
    private static int s_users;

    public static bool IsInitialized => Formants is not null;

    internal static FormantFinder? Formants { get; private set; }

    public static void AddUser()
    {
        s_users++;
        Formants ??= new FormantFinder();
    }

    public static void RemoveUser()
    {
        if (--s_users <= 0)
            Reset();
    }

    [OnEngineStop]
    private static void Reset() => (s_users, Formants) = (0, null);
}

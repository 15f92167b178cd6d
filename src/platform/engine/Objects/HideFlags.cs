namespace Vanta;

/// <summary>Marks objects that code makes for its own use.</summary>
[Flags]
public enum HideFlags
{
    None = 0,

    /// <summary>Left out of listings meant for people. Searches still find it.</summary>
    Hidden = 1,

    /// <summary>Owned by code rather than by a scene: a root object with this flag outlives its scene.</summary>
    Unsaved = 2,

    HiddenAndUnsaved = Hidden | Unsaved,
}

namespace Corvane;

/// <summary>Constants that the whole weather system shares.</summary>
public static class GlobalSettings
{
    /// <summary>The seconds between two blends.</summary>
    public const float VOLUME_UPDATE_INTERVAL = 0.3f;

    /// <summary>The tag that a collider needs to enter a zone; empty lets every collider in.</summary>
    public const string COLLIDER_TAG = "";
}

namespace BrixCutscene;

/// <summary>Constants of the cutscene player.</summary>
public static class DialogConstData
{
    /// <summary>Seconds before a step's end at which it gives notice, and after its start at which a skip lands.</summary>
    public const float oneFrameTime = 0.035f;

    /// <summary>Seconds before a step's end at which a branch waits.</summary>
    public const float twoFrameTime = 0.07f;

    /// <summary>Follows an actor's name in the name of the puppet for its head.</summary>
    public const string head_transform_puppet = "_head_transform_puppet";

    public const string lookatTarget = "_lookatTarget";

    /// <summary>Where the avatar's skeleton is in a model.</summary>
    public const string reRootName = "reRoot";
}

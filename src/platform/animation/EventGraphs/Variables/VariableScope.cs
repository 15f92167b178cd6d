namespace Vanta.Animation;

/// <summary>Who shares a graph variable, and how long it lasts.</summary>
public enum VariableScope
{
    /// <summary>One runner.</summary>
    Graph,

    /// <summary>The runners of one scene object.</summary>
    Object,

    /// <summary>One scene, until it is unloaded.</summary>
    Scene,

    /// <summary>Everything, until the game ends.</summary>
    Application,

    /// <summary>Everything, from one run to the next. Only texts, numbers and flags outlast a run.</summary>
    Saved,
}

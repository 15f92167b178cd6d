/*
 * Shows linked cells in two steps. InitEffect only stores the groups and builds the state name;
 * OnEnabled then colours the particle emitters of the matching child node and lets the base class
 * play the state. InitEffect must therefore run before the object is enabled, or nothing shows.
 */
using Vanta.Particles;

namespace Tolvara.Core;

/// <summary>Linked cells, each group in its colour. Unlike the other cell effects it shows only once it is enabled.</summary>
public sealed class HopscotchConnectEffect : HopscotchEffect
{
    private static readonly string[] ElementColor = ["#B5B5B5", "#FF0000", "#0239FF", "#39DBA9", "#E09821", "#9246EA"];

    private List<int> groupList = [];
    private int gridNum;
    private int elementNum;

    /// <summary>Takes the group, 0 to 5, of each linked cell.</summary>
    public void InitEffect(List<int> groups)
    {
        if (groups.Count == 0)
            return;
        // A single group counts once per cell: [2, 2, 2] gives "33", while [1, 1, 2] gives "32".
        var distinct = groups.Distinct().Count();
        (groupList, gridNum, elementNum) = (groups, groups.Count, distinct == 1 ? groups.Count : distinct);
        animationName = $"Eff_Ts_Grid_Link{gridNum}{elementNum}";
    }

    protected override void OnEnabled()
    {
        if (animationName == "")
            return;
        var nodeName = $"{gridNum}{elementNum}";
        if (Transform.Find(nodeName) is not { } node)
        {
            // Returning here skips the base call, so no animation plays without its node.
            Log.Error($"nodeName is null: {nodeName}", this);
            return;
        }

        for (var i = 0; i < Math.Min(elementNum, Math.Min(node.ChildCount, groupList.Count)); i++)
        {
            if (ElementColor.ElementAtOrDefault(groupList[i]) is { } color)
                node.GetChild(i).Get<ParticleEmitter>()?.StartColor = Color.FromHex(color);
            else
                Log.Error($"{Name} has no colour for group {groupList[i]}.", this);
        }
        base.OnEnabled();
    }
}

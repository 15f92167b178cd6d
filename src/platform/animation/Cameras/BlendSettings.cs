namespace Vanta.Animation;

/// <summary>Blends for particular pairs of cameras.</summary>
public sealed class BlendSettings : DataAsset
{
    /// <summary>The rule that names more of a pair wins; of equals, the first.</summary>
    public List<Rule> Rules = [];

    public CameraBlend? Find(RigCamera from, RigCamera to) =>
        Rules
            .Where(rule => (rule.From == "" || rule.From == from.Name) && (rule.To == "" || rule.To == to.Name))
            .MaxBy(rule => (rule.To == "" ? 0 : 2) + (rule.From == "" ? 0 : 1))
            ?.Blend;

    /// <summary>Cameras go by the names of their objects; an empty name stands for any.</summary>
    public sealed class Rule
    {
        public string From = "";
        public string To = "";
        public CameraBlend Blend = new();
    }
}

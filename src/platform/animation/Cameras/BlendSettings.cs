namespace Vanta.Animation;

/// <summary>Blends for particular pairs of cameras.</summary>
public sealed class BlendSettings : DataAsset
{
    /// <summary>The rule that names more of a pair wins; of equals, the first.</summary>
    public List<Rule> Rules = [];

    // Asked at every change of shot, so it walks the rules without making garbage.
    public CameraBlend? Find(RigCamera from, RigCamera to)
    {
        (CameraBlend? best, int bestScore) = (null, -1);
        foreach (Rule rule in Rules)
        {
            if ((rule.From != "" && rule.From != from.Name) || (rule.To != "" && rule.To != to.Name))
                continue;
            int score = (rule.To == "" ? 0 : 2) + (rule.From == "" ? 0 : 1);
            if (score > bestScore)
                (best, bestScore) = (rule.Blend, score);
        }
        return best;
    }

    /// <summary>Cameras go by the names of their objects; an empty name stands for any.</summary>
    public sealed class Rule
    {
        public string From = "";
        public string To = "";
        public CameraBlend Blend = new();
    }
}

namespace Tolvara.Core;

/// <summary>Types a localised line, and lets it disappear once it has been shown.</summary>
[Requires<Typewriter>]
public sealed class SubTitleDrawer : Component
{
    /// <summary>The key, in the group "common", that <see cref="DrawSubTitle()"/> shows.</summary>
    public string key = "";

    /// <summary>The last line shown.</summary>
    public string tempStr { get; private set; } = "";

    private II18N _i18N => field ??= OrbixCore.Require<II18N>();

    private Typewriter m_textAnimatorPlayer => field ??= Get<Typewriter>()!;

    public void DrawSubTitle() => DrawSubTitle(key);

    public void DrawSubTitle(string key)
    {
        Owner.Active = true;
        tempStr = _i18N.GetText(key, "common");
        m_textAnimatorPlayer.ShowText(tempStr);
    }

    protected override void OnCreated() => m_textAnimatorPlayer.Finished.Add(m_textAnimatorPlayer.StartErasing);
}

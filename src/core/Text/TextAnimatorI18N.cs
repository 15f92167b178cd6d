namespace Tolvara.Core;

/// <summary>A typewriter that is given keys of the localisation group "common" in place of texts.</summary>
public sealed class TextAnimatorI18N : Typewriter
{
    private static II18N? s_localisation;

    public override void ShowText(string text) =>
        base.ShowText((s_localisation ??= OrbixCore.Require<II18N>()).GetText(text, "common"));

    [OnEngineStop]
    private static void Reset() => s_localisation = null;
}

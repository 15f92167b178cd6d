namespace Tolvara.Render.Shadows;

/// <summary>Switches the cache's keywords; of the filters at most one is on. Before <see cref="Init"/> it does nothing.</summary>
internal sealed class KeywordManager : Singleton<KeywordManager>
{
    private static readonly string[] s_filters =
    [
        "SOFT_PCF_4TAP",
        "SOFT_PCF_9TAP",
        "SOFT_PCF_ROTATED_POISSON",
        "SOFT_TENT3X3",
    ];

    private Dictionary<EKeyword, KeywordInfo> m_kwInfoDic = [];

    public void Init() =>
        m_kwInfoDic = new()
        {
            [EKeyword.SHADOW_CACHE_WRITE] = new("SHADOW_CACHE_WRITE", []),
            [EKeyword.SHADOW_CACHE_READ] = new("SHADOW_CACHE_READ", []),
            [EKeyword.Soft_PCF_4Tap] = new(s_filters[0], s_filters),
            [EKeyword.Soft_PCF_9Tap] = new(s_filters[1], s_filters),
            [EKeyword.Soft_PCF_RotatedPoisson] = new(s_filters[2], s_filters),
            [EKeyword.Soft_TENT_3X3] = new(s_filters[3], s_filters),
            [EKeyword.SHADOW_CACHE_DEBUG] = new("SHADOW_CACHE_DEBUG", []),
            [EKeyword.SHADOW_CACHE_SEPARATE_RT] = new("SHADOW_CACHE_SEPARATE_RT", []),
        };

    /// <summary>The keyword's name in the shaders; null before <see cref="Init"/>.</summary>
    public string? NameOf(EKeyword keyword) => m_kwInfoDic.GetValueOrDefault(keyword)?.keywordStr;

    /// <summary>Through <paramref name="commands"/> when given, else at once.</summary>
    public void SetKeywordState(EKeyword keyword, bool state, CommandBuffer? commands = null)
    {
        if (!m_kwInfoDic.TryGetValue(keyword, out var info))
            return;
        if (state)
            CloseKeywordGroup(keyword, commands);
        Utility.SetKeywordState(info.keywordStr, state, commands);
    }

    public void CloseKeywordGroup(EKeyword keyword, CommandBuffer? commands = null)
    {
        foreach (var member in m_kwInfoDic.GetValueOrDefault(keyword)?.keywordList ?? [])
            Utility.SetKeywordState(member, false, commands);
    }

    public void SetSoftShadowKeyword(ESoftShadowType type)
    {
        CloseKeywordGroup(EKeyword.Soft_PCF_4Tap);
        SetKeywordState(Utility.ConvertToEKeyword(type), true);
    }

    public void CloseAllKeyword()
    {
        foreach (var keyword in m_kwInfoDic.Keys)
            SetKeywordState(keyword, false);
    }

    public override void Release()
    {
        base.Release();
        CloseAllKeyword();
    }

    /// <param name="keywordList">The keywords that exclude one another, this one among them.</param>
    private sealed record KeywordInfo(string keywordStr, string[] keywordList);
}

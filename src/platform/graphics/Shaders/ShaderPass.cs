namespace Vanta.Graphics;

/// <summary>One pass of a shader, or one kernel of a compute shader, with the variants compiled from it so far.</summary>
public sealed class ShaderPass
{
    private const int MaxKeywords = 128;

    private readonly PropertyId[] _keywords;

    // By id index: the keyword's place in _keywords plus one, or 0 if the pass does not declare it.
    private readonly byte[] _keywordPlaces;

    // A keyword such as HAS_BaseMap is on while that texture is given, so a shader need not sample a stand-in.
    private readonly (PropertyId Texture, int Place)[] _textureKeywords;

    internal ShaderPass(int index, PassSource source, PassSource shared, List<ShaderProperty> properties)
    {
        (Index, Name, Tag, State, Start) = (index, source.Name, source.Tag, source.State, source.Start);
        IsFullscreen = source.IsFullscreen || shared.IsFullscreen;
        Stages = BuildStages(source, shared);
        Colors =
        [
            .. Stages.SelectMany(stage => stage.Colors),
            .. properties.Where(property => property.Kind == ShaderPropertyKind.Color).Select(property => property.Id),
        ];

        _keywords = [.. Stages.SelectMany(stage => stage.Keywords).Distinct()];
        if (_keywords.Length > MaxKeywords)
            throw Start.Error($"pass {Name} declares more than {MaxKeywords} keywords");
        _keywordPlaces = new byte[_keywords.Select(keyword => keyword.Index + 1).DefaultIfEmpty().Max()];
        for (int place = 0; place < _keywords.Length; place++)
            _keywordPlaces[_keywords[place].Index] = (byte)(place + 1);
        _textureKeywords =
        [
            .. properties
                .Where(property => property.Kind == ShaderPropertyKind.Texture)
                .Select(property =>
                    (property.Id, Place: Array.IndexOf(_keywords, (PropertyId)$"HAS{property.Id.Name}"))
                )
                .Where(texture => texture.Place >= 0),
        ];
    }

    public int Index { get; }
    public string Name { get; }

    /// <summary>Says which step of a pipeline draws the pass; empty if the pass has none.</summary>
    public string Tag { get; }

    public IReadOnlyList<PropertyId> Keywords => _keywords;

    internal bool IsFullscreen { get; }
    internal SourceLine Start { get; }
    internal PassState State { get; }
    internal StageSource[] Stages { get; }
    internal HashSet<PropertyId> Colors { get; }
    internal Dictionary<ShaderVariant, GlProgram> Programs { get; } = [];

    internal ShaderVariant SelectVariant(ValueChain values, bool instanced)
    {
        UInt128 mask = 0;
        foreach (var block in values.Blocks)
        {
            foreach (var keyword in block.Keywords.Enabled)
            {
                if ((uint)keyword.Index < _keywordPlaces.Length && _keywordPlaces[keyword.Index] is > 0 and var place)
                    mask |= UInt128.One << (place - 1);
            }
        }
        foreach (var (texture, place) in _textureKeywords)
        {
            if (values.HasGiven(texture))
                mask |= UInt128.One << place;
        }
        return new ShaderVariant(mask, instanced);
    }

    internal PropertyId[] KeywordsOf(ShaderVariant variant) =>
        [.. _keywords.Where((_, place) => ((variant.Keywords >> place) & 1) != 0)];

    internal void ReleasePrograms()
    {
        foreach (var program in Programs.Values)
            program.Release();
        Programs.Clear();
    }

    private StageSource[] BuildStages(PassSource source, PassSource shared)
    {
        if (source.IsKernel)
            return [new("COMPUTE", [.. shared.Common, .. source.Common])];
        SourceLine[] uv = IsFullscreen ? [Start with { Text = "varying vec2 v_Uv;" }] : [];
        SourceLine[] triangle = IsFullscreen ? ShaderFiles.BuiltIn("Fullscreen.glsl") : [];
        return
        [
            new("VERTEX", [.. uv, .. shared.Common, .. shared.Vertex, .. source.Common, .. source.Vertex, .. triangle]),
            new("FRAGMENT", [.. uv, .. shared.Common, .. shared.Fragment, .. source.Common, .. source.Fragment]),
        ];
    }
}

/// <summary>Which of a pass's keywords are on, one bit each, and whether the draw is instanced.</summary>
internal readonly record struct ShaderVariant(UInt128 Keywords, bool Instanced);

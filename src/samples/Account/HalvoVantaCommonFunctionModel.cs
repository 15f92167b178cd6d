namespace Tolvara.Samples;

/// <summary>One entry of the common-function list: a function, its button's title and its parameters.</summary>
public sealed class HalvoVantaCommonFunctionModel
{
    /// <summary>The common function's name; also the name of its button.</summary>
    public string? funcName;

    /// <summary>The button's text.</summary>
    public string? title;

    /// <summary>The call's parameter map, or none.</summary>
    public Dictionary<string, object?>? paramDict;
}

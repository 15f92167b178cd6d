namespace Tolvara.Render.Foliage;

/// <summary>One per-instance value and the bits that it may take.</summary>
internal sealed record Attribute
{
    public const int RequisiteGroup = 0;
    public const int CustomDataGroup = 3;

    public string description = "";

    /// <summary>In bits, from <see cref="limit_left"/> to <see cref="limit_right"/>.</summary>
    public int size;

    /// <summary>Whether an optional value is in use.</summary>
    public bool toggle;
    public int limit_left;
    public int limit_right;
    public string argName = "";
    public string shaderName = "";
    public string shaderType = "";

    /// <summary>Every group but the requisite one is optional.</summary>
    public int group;

    /// <summary>What it is looked up by.</summary>
    public string keyName = "";
    public string bindKeyName = "";
}

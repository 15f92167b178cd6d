namespace Tolvara.Render.Foliage;

/// <summary>Where an editor's menu offers a kind of node.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class GeneratorMenuAttribute : System.Attribute
{
    public string menu { get; set; } = "";
    public string name { get; set; } = "";
    public bool disengageable { get; set; }
    public int priority { get; set; }
}

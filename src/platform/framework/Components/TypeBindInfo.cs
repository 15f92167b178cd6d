namespace Orbix;

/// <summary>The kinds of plain value that content can hand to a script.</summary>
public enum BindType
{
    None,
    Text,
    Boolean,
    Integer,
    Number,
    Vector2,
    Vector3,
    Vector4,
    Color,
}

/// <summary>A plain value under the name by which scripts know it; <see cref="OrbixComponents.TryGetValue"/> reads it.</summary>
public struct TypeBindInfo
{
    public string Name;

    /// <summary>Which of the fields below holds the value, and as what.</summary>
    public BindType Type;

    public string? Text;

    /// <summary>A number, an integer, or a boolean as 0 or 1.</summary>
    public double Number;

    /// <summary>A vector or a colour.</summary>
    public Vector4 Vector;
}

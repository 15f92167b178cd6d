namespace Vanta.Scripting;

/// <summary>How badly a Lua value fits a parameter. The overload with the lowest sum is called.</summary>
internal static class Cost
{
    public const int Exact = 0;

    /// <summary>The same kind of value in another width, or an object seen as its base.</summary>
    public const int Close = 2;

    /// <summary>An integer as a real number or an enum, a string as bytes.</summary>
    public const int Widened = 8;

    /// <summary>A table or a function made into something else, or an implicit operator.</summary>
    public const int Converted = 32;

    /// <summary>Anything as <see cref="object"/>.</summary>
    public const int Boxed = 64;

    /// <summary>A number as text.</summary>
    public const int Printed = 128;

    public const int Impossible = 1 << 20;
}

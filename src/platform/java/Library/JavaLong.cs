/*
 * Holds one long, which longValue returns and ToString writes out.
 */
namespace Vanta.Java;

/// <summary>Java's boxed long.</summary>
[JavaName("java.lang.Long")]
public sealed class JavaLong(long value)
{
    public long longValue() => value;

    public override string ToString() => $"{value}";
}

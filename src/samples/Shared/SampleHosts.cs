using Vanta.Java;

namespace Tolvara.Samples;

/// <summary>
/// Puts the address where this machine's service answers now into a sample's address. The settings name each service's
/// usual port; a service that found it taken answers on another, and only the service can say which.
/// </summary>
public static class SampleHosts
{
    private const string DirectoryClass = "com.zorak.vanta.devtools.ServiceDirectory";

    /// <summary>The address with its loopback host and port replaced by the service's own; any other as it is.</summary>
    public static string Resolve(string address)
    {
        if (
            !Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || !uri.IsLoopback
            || uri.IsDefaultPort
            || WhereIs(uri.Authority) is not { Length: > 0 } current
            || current == uri.Authority
        )
            return address;
        int at = address.IndexOf(uri.Authority, StringComparison.OrdinalIgnoreCase);
        return at < 0
            ? address
            : string.Concat(address.AsSpan(0, at), current, address.AsSpan(at + uri.Authority.Length));
    }

    // A build without the stand-ins has no such class, and its settings name real hosts.
    private static string? WhereIs(string authority)
    {
        try
        {
            return new JavaClass(DirectoryClass).CallStatic<string>("whereIs", authority);
        }
        catch (JavaException)
        {
            return null;
        }
    }
}

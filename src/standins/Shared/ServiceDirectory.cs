namespace Tolvara.StandIns;

/// <summary>
/// Where this process's stand-in services answer, asked by the address that their settings name. A service whose port
/// was taken answers on another, so a client asks here instead of trusting the setting, and two games on one machine
/// each reach their own.
/// </summary>
[JavaName("com.zorak.vanta.devtools.ServiceDirectory")]
internal static class ServiceDirectory
{
    private static readonly Func<string, string?>[] s_services = [ActivityStandIn.WhereIs, DevServer.WhereIs];

    /// <param name="address">A host and port, as a setting names it.</param>
    /// <returns>The host and port where that service answers now; the address itself when no service here has it.</returns>
    public static string? whereIs(string? address)
    {
        if (string.IsNullOrEmpty(address))
            return address;
        foreach (var service in s_services)
        {
            if (service(address) is { } found)
                return found;
        }
        return address;
    }
}

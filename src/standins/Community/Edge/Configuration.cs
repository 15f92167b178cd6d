using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tolvara.StandIns.Community;

/// <summary>
/// Where the chat service is and where the library keeps its files. The host tells it through
/// <c>RvgpStandIn_Configure</c>; until then the library behaves as one without a network.
/// </summary>
public static class Configuration
{
    private static volatile Settings? s_current;

    internal static Settings? Current => s_current;

    /// <summary>A null or empty address forgets the service. The key makes the passes that sign-ins carry.</summary>
    [UnmanagedCallersOnly(EntryPoint = "RvgpStandIn_Configure", CallConvs = [typeof(CallConvCdecl)])]
    public static void Configure(nint address, nint dataFolder, nint key)
    {
        try
        {
            var host = NativeText.Read(address);
            s_current = string.IsNullOrEmpty(host)
                ? null
                : new Settings(host, NativeText.Read(dataFolder) ?? ".", NativeText.Read(key) ?? "");
        }
        catch (Exception exception)
        {
            Boundary.Fault("RvgpStandIn_Configure", exception);
        }
    }

    internal sealed record Settings(string Address, string DataFolder, string Key)
    {
        /// <summary>What a sign-in of the role carries: the caller's login has no place for it.</summary>
        public string RolePass(string role) => ChatWire.Passes.ForRole(Key, role);

        public string AccountPass(string account) => ChatWire.Passes.ForAccount(Key, account);

        /// <summary>Who asks for a file of the service: a role, or a player's account at the desk.</summary>
        public ChatWire.FileParty AsRole(string role) => new(ChatWire.FileProof.Role(role), RolePass(role));

        public ChatWire.FileParty AsAccount(string account) =>
            new(ChatWire.FileProof.Account(account), AccountPass(account));

        public Uri Socket => new($"ws://{Address}/chat");
        public Uri Files => new($"http://{Address}/files/");
        public string Cache => Path.Combine(DataFolder, "cache");
    }
}

using Tolvara.StandIns;

namespace Tolvara.Tests.Voice;

/// <summary>A relay of the test's own, named in the game's data folder as the game that hosts it would name it.</summary>
internal static class FolderRelay
{
    /// <summary>
    /// Holds the claim of the data folder, this game's or the one given, until disposed, so that the games of that
    /// folder join this relay and host none.
    /// </summary>
    public static ServiceHome Publish(VoiceRelay relay, string? dataFolder = null)
    {
        var home = new ServiceHome(
            dataFolder is null ? VoiceStandIn.HomeFolder : Path.Combine(dataFolder, "StandIns", VoiceStandIn.HomeName)
        );
        Assert.True(home.TryClaim(), "no game of the data folder hosts its relay yet");
        home.Publish(relay.Address.Authority);
        return home;
    }
}

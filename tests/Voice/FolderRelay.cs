using Tolvara.StandIns;

namespace Tolvara.Tests.Voice;

/// <summary>A relay of the test's own, named in the game's data folder as the game that hosts it would name it.</summary>
internal static class FolderRelay
{
    /// <summary>Holds the folder's claim until disposed, so that the game joins this relay and hosts none.</summary>
    public static ServiceHome Publish(VoiceRelay relay)
    {
        var home = new ServiceHome(VoiceStandIn.HomeFolder);
        Assert.True(home.TryClaim(), "no game of the data folder hosts its relay yet");
        home.Publish(relay.Address.Authority);
        return home;
    }
}

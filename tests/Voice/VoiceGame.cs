using RVWebAcvititySDK;
using Tolvara.StandIns;
using Tolvara.Tests.Media;
using Tolvara.Tests.Sdk;
using Vanta.Media;

namespace Tolvara.Tests.Voice;

/// <summary>The SDKs running against a relay of the test's own, with a sound file in place of the microphone.</summary>
public abstract class VoiceGame : SdkGame, IDisposable
{
    /// <summary>
    /// How long the tests' relays keep a member that sends nothing. A loaded machine can hold a game's pings up for
    /// seconds, so only the test of the drop itself uses a short one.
    /// </summary>
    public const double SilenceTimeout = 60;

    protected VoiceGame()
    {
        Relay = new VoiceRelay(0, [], SilenceTimeout, Secret);
        _home = FolderRelay.Publish(Relay);
    }

    private readonly ServiceHome _home;

    protected VoiceRelay Relay { get; }

    protected static string Secret => VoiceStandIn.Current.Secret;

    protected static string Sample(string name) => ContentRoots.Find($"voice/{name}")!;

    /// <summary>The microphone plays this file, once and then silence, or over and over.</summary>
    protected static void Microphone(string file, bool loop) =>
        AudioCapture.Device = new FileCapture(Sample(file), loop);

    protected void SetUpVoice(string role = "ayla") =>
        Answer<bool>(done =>
            GameVoice.SetUp(role, "uid-1", "7", RVGameVoicePlatform.ENGINE_G, new() { OnSucceed = () => done(true) })
        );

    protected void EnterRoom(string room) =>
        Answer<bool>(done =>
            GameVoice.EnterVoiceRoom(room, 1, new() { OnSucceed = () => done(true), OnFail = (_, _) => done(false) })
        );

    /// <summary>What the game played over so many seconds of real time.</summary>
    private protected Recording Listen(double seconds) =>
        Recording.Of(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Game.WaitUntil(() => clock.Elapsed.TotalSeconds > seconds);
        });

    /// <summary>
    /// Listens half a second at a time until a stretch meets the test, for at most ten seconds: a loaded machine may
    /// take a while to carry a change through the relay.
    /// </summary>
    private protected bool Settles(Func<Recording, bool> heard)
    {
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < 10; )
        {
            if (heard(Listen(0.5)))
                return true;
        }
        return false;
    }

    /// <summary>Waits for a holder's answer, and fails with the failure's code and message.</summary>
    protected void Succeeds(Action<Action, Action<int, string?>> request) =>
        Assert.Equal("", Answer<string>(done => request(() => done(""), (code, msg) => done($"{code} {msg}"))));

    void IDisposable.Dispose()
    {
        Dispose();
        _home.Dispose();
        Relay.Dispose();
    }
}

/*
 * Drives voice rooms through Sdk, whose calls hand back no answer here, and checks the events they
 * raise. The constructor subscribes to five event names before any call is made, and each event
 * adds a line to _raised. Expect then waits for the newest line, which keeps the calls in step.
 */
using Orbix;
using RVWebAcvititySDK;

namespace Tolvara.Tests.Voice;

/// <summary>Voice rooms through the SDK service: each answer is one "Social" event, and the room pushes are logged.</summary>
public sealed class VoiceRoomFacadeTests : VoiceGame
{
    private static readonly string[] s_events =
    [
        "EVENT_SOCIAL_ENTERVOICEROOM",
        "EVENT_SOCIAL_EXITVOICEROOM",
        "EVENT_SOCIAL_SDK_SETMICENABLE",
        "EVENT_SOCIAL_SDK_ADDAUDIOBLACKLIST",
        "EVENT_SOCIAL_SDK_REMOVEAUDIOBLACKLIST",
    ];

    private readonly List<string> _raised = [];

    public VoiceRoomFacadeTests()
    {
        // Keeps what follows the last underscore and adds the payload:
        // "EVENT_SOCIAL_SDK_SETMICENABLE" with True becomes "SETMICENABLE True".
        foreach (var name in s_events)
            EventBus.Register(
                name,
                payload => _raised.Add($"{name[(name.LastIndexOf('_') + 1)..]} {payload}"),
                "Social"
            );
    }

    [Fact]
    public void Entering_switching_black_listing_and_leaving_raise_their_answers_and_a_refusal_raises_false()
    {
        // Voice is not set up yet, so entering is refused.
        Sdk.EnterVoiceRoom("hall", 1);
        Expect("ENTERVOICEROOM False");
        Assert.False(GameVoice.IsRoomEntered());

        SetUpVoice();
        Sdk.RegisterVoiceRoomCallback();
        Sdk.EnterVoiceRoom("hall", 1);
        Expect("ENTERVOICEROOM True");
        Sdk.SetMicEnable(true);
        Expect("SETMICENABLE True");
        Sdk.AddAudioBlackList("bren");
        Expect("ADDAUDIOBLACKLIST True");
        Sdk.RemoveAudioBlackList("bren");
        Expect("REMOVEAUDIOBLACKLIST True");
        Sdk.ExitVoiceRoom();
        Expect("EXITVOICEROOM True");
        Sdk.ExitVoiceRoom();
        Expect("EXITVOICEROOM False");
        // Outside a room this must raise nothing, so after 0.2 seconds the newest line is still
        // not a microphone answer.
        Sdk.SetMicEnable(true);
        Game.Run(0.2);
        Assert.DoesNotContain("SETMICENABLE", _raised[^1]);
    }

    [Fact]
    public void A_lost_relay_is_logged_while_registered_and_a_throwing_handler_does_not_stop_the_next_answer()
    {
        using var throwing = EventBus.Register(
            "EVENT_SOCIAL_ENTERVOICEROOM",
            _ => throw new InvalidOperationException("handler"),
            "Social"
        );
        Game.Log.Expect("handler");
        SetUpVoice();
        Sdk.RegisterVoiceRoomCallback();
        Sdk.EnterVoiceRoom("hall", 1);
        Game.WaitUntil(() => Game.Log.Exceptions.Any(line => line.Contains("handler", StringComparison.Ordinal)));
        // An answer that arrives after the handler threw shows that events are still delivered.
        Sdk.SetMicEnable(false);
        Expect("SETMICENABLE False");

        Relay.Dispose();
        Game.WaitUntil(() => Game.Log.ToString().Contains("【无法连接到房间】=> code: ", StringComparison.Ordinal));
        Sdk.UnregisterVoiceRoomCallback();
        Assert.Null(RVEnterGameVoiceRoomCallback.OnDisconnectRoom);
    }

    /// <summary>
    /// Only the newest line counts, so an answer equal to the one before it would end the wait at
    /// once.
    /// </summary>
    private void Expect(string answer) => Game.WaitUntil(() => _raised.Count > 0 && _raised[^1] == answer);
}

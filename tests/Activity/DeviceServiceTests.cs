using RVWebAcvititySDK;
using SkiaSharp;
using Tolvara.StandIns;
using Tolvara.Tests.Sdk;

namespace Tolvara.Tests.Activity;

/// <summary>The services of the device behind the web-activity bridge, answered by the stand-in.</summary>
public sealed class DeviceServiceTests : SdkGame
{
    private static ActivitySettings StandInSettings => ActivityStandIn.Current.Settings;

    [Fact]
    public void A_granted_permission_is_answered_and_remembered()
    {
        StandInSettings.PermissionAnswer = "Grant";
        // The status is still 1 although the setting says Grant: the setting decides what a
        // request is answered, not what a check reports.
        Assert.Equal(1, ActivitySDK.CheckPermissionStatus(RVWebActivityPermissionType.Camera));
        var (type, status) = Answer<(RVWebActivityPermissionType, int)>(done =>
            ActivitySDK.RequestPermission(
                RVWebActivityPermissionType.Camera,
                new() { OnCallBack = (type, status) => done((type, status)) }
            )
        );
        Assert.Equal((RVWebActivityPermissionType.Camera, 0), (type, status));
        Assert.Equal(0, ActivitySDK.CheckPermissionStatus(RVWebActivityPermissionType.Camera));
        // The file keeps the camera under the number 11, with 0 for granted, which is the status
        // the callback gave.
        Assert.Contains("\"11\": 0", Stored("activity/permissions.json"));
    }

    /// <summary>
    /// A link with the game's own scheme opens without a page. A foreign link depends on the page
    /// given with it: none, or one on a host under the reserved name .invalid, fails with -1, while
    /// activity.html opens.
    /// </summary>
    [Fact]
    public void Deep_links_of_the_game_succeed_and_others_need_a_page()
    {
        (string Link, string? Url, string Outcome)[] cases =
        [
            ("tolvara://scene/valley", null, "opened"),
            ("elsewhere://x", null, "-1"),
            ("elsewhere://x", "https://far.invalid/", "-1"),
            ("elsewhere://x", "activity.html", "opened"),
        ];
        foreach (var (link, url, outcome) in cases)
        {
            // Both callbacks end the same wait with a text, so a wrong outcome shows as a mismatch
            // and not as a call that stays unanswered.
            var heard = Answer<string>(done =>
                ActivitySDK.OpenDeeplinkUrl(
                    link,
                    url,
                    new() { OnSucceed = () => done("opened"), OnFail = (code, _) => done($"{code}") }
                )
            );
            Assert.Equal(outcome, heard);
        }
    }

    [Fact]
    public void The_image_editor_crops_to_the_middle_square_and_can_keep_it_in_the_album()
    {
        // The middle square of 40 by 20 spans x from 10 to 30. The red patch at x 15 to 25 and y 5
        // to 15 moves to 5 to 15 both ways, so (10, 10) is red. A crop from the left edge would
        // show blue there.
        var edited = Answer<byte[]>(done =>
            ActivitySDK.OpenImageEdit(Png(40, 20), null, saveAlbum: true, new() { OnSucceed = done })
        );
        using var square = SKBitmap.Decode(edited);
        Assert.Equal((20, 20), (square.Width, square.Height));
        Assert.Equal(new SKColor(255, 0, 0), square.GetPixel(10, 10));
        Assert.Single(Directory.GetFiles(PictureTools.AlbumFolder));

        // Without bytes the editor goes by the path. One that climbs out with ../ is answered like
        // a missing picture.
        var failure = Answer<string>(done =>
            ActivitySDK.OpenImageEdit(
                null,
                "../../etc/passwd",
                false,
                new() { OnFail = (code, msg) => done($"{code} {msg}") }
            )
        );
        Assert.Equal("-1 There is no picture at ../../etc/passwd.", failure);
    }

    [Fact]
    public void The_customer_service_agent_writes_and_comes_and_goes()
    {
        // Shortens the pause between pushes, which keeps the wait for two messages and a status
        // brief.
        StandInSettings.ServicePushSeconds = 0.05f;
        var agent = Answer<VipServiceUserInfo?>(done => ActivitySDK.GetVipServiceUserInfo(new() { OnSucceed = done }));
        Assert.Equal(("Maren", 3, true), (agent!.serviceName, agent.serviceLevel, agent.isOnline));

        List<RVVipServiceTQMessage?> messages = [];
        List<bool> statuses = [];
        ActivitySDK.ReceiveServiceSingleMessage(new() { onHandler = (_, _, message) => messages.Add(message) });
        ActivitySDK.ServiceOnlineStatusUpdate(new() { onHandler = statuses.Add });
        Game.WaitUntil(() => messages.Count >= 2 && statuses.Count >= 1);
        Assert.StartsWith("The lantern festival", messages[0]!.textMsg!.text);
        Assert.Null(messages[0]!.imageMsg);
        // The agent was online when asked above, so the first pushed status has to be the change
        // to offline.
        Assert.False(statuses[0]);
    }

    [Fact]
    public void A_video_plays_over_the_game_to_its_end_and_a_missing_one_fails()
    {
        var missing = Answer<string>(done =>
            ActivitySDK.PlayVideoWithPath("Movie/none.mkv", new() { OnFail = (code, msg) => done($"{code} {msg}") })
        );
        Assert.Equal("-1 There is no video at Movie/none.mkv", missing);

        // Only OnComplete is registered, so a video that fails to play cannot pass for one that
        // ended.
        var ended = Answer<string>(done =>
            ActivitySDK.PlayVideoWithPath("generated/Movie/fireflies.mkv", new() { OnComplete = () => done("ended") })
        );
        Assert.Equal("ended", ended);
    }

    /// <summary>
    /// Draws a red patch of 10 by 10 in the middle of a blue picture, which makes a shifted crop
    /// visible. Both sides should be at least 10, or the patch runs over the edge.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0, 0, 255));
            canvas.DrawRect(width / 2 - 5, height / 2 - 5, 10, 10, new SKPaint { Color = new SKColor(255, 0, 0) });
        }
        return bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }
}

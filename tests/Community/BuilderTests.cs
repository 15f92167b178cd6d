/*
 * Checks the message builders that create, change and destroy records in the native library. Each
 * test makes messages through a client of its own, then compares the managed object with what the
 * library holds, read afresh through TQConvert or the raw functions. LibraryClient can make a
 * chosen call fail, and it counts live records and violations. Messages made by a test are
 * destroyed through the builder, with the method that fits their kind.
 */
using QZSDK.win.CommunitySDK;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace Tolvara.Tests.Community;

/// <summary>
/// The counters and forced failures of LibraryClient are static. Sharing a collection makes xUnit
/// run its classes one after another, so they cannot disturb each other's numbers.
/// </summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed unsafe class BuilderTests : IDisposable
{
    private readonly LibraryClient _library = new();

    public void Dispose() => _library.Dispose();

    [Fact]
    public void AMakerThatAnswersNullGivesNoRecord()
    {
        // The failure is used up by one call: the same maker works again right after it.
        LibraryClient.FailNext("IChatBuilder_createImageMessage");
        Assert.Null(_library.Chat.createImageMessage("a.png"));

        var next = _library.Chat.createImageMessage("pictures/a.png")!;
        // The original file name is the last segment of the path.
        Assert.Equal(("pictures/a.png", "a.png"), (next.ImageMsg!.Path, next.ImageMsg.OriginImgFileName));
        _library.Chat.destroyChatMessage(next);
    }

    /// <summary>
    /// The library reads a message's file later, on its own thread, where a script's confinement no longer holds: a
    /// script's file is checked by its real path as the message is made.
    /// </summary>
    [Fact]
    public void A_scripts_file_message_names_no_file_outside_through_a_link()
    {
        using var game = TestGame.Start();
        using var outside = new TempFolder();
        string secret = outside.Write("secret.txt", "canary");
        string own = Path.Join(Application.DataDirectory, "own.txt");
        File.WriteAllText(own, "mine");
        // The link itself lies inside the data directory and only its target is outside, so
        // comparing the plain path would let it through.
        string link = Path.Join(Application.DataDirectory, "link.txt");
        File.CreateSymbolicLink(link, secret);

        // From here until the matching leave, calls count as a script's. The finally block
        // restores the host's rights even when an assertion throws.
        FileConfinement.EnterScriptCall();
        try
        {
            // Path.Join, unlike Path.Combine, keeps the earlier parts before a rooted one, so the
            // third path really climbs out through "..".
            foreach (string path in new[] { link, secret, Path.Join(Application.DataDirectory, "..", "..", secret) })
                Assert.Throws<UnauthorizedAccessException>(() => _library.Messages.createFileMessage(path, "x.txt"));
            var honest = _library.Messages.createFileMessage(own, "own.txt")!;
            Assert.Equal(own, TQConvert.IntPtrToTQMessage(honest.handle_).FileMsg!.Path);
            _library.Messages.destroyTQMessage(honest);
        }
        finally
        {
            FileConfinement.LeaveScriptCall();
        }
        // The host's own calls name what they name.
        var host = _library.Messages.createFileMessage(link, "x.txt")!;
        // The host's message keeps the link's own path, not the path of its target.
        Assert.Equal(link, TQConvert.IntPtrToTQMessage(host.handle_).FileMsg!.Path);
        _library.Messages.destroyTQMessage(host);
    }

    /// <summary>The second destroy would reach the library with a freed handle, which it counts as a violation.</summary>
    [Fact]
    public void DestroyingTwiceCallsTheLibraryOnceAndANullMessageIsANullReference()
    {
        var builder = _library.Messages;
        var message = builder.createChannelTextMessage("hi")!;
        // One channel text message accounts for two live records, and a single destroy must free
        // both.
        Assert.Equal(2, LibraryClient.LiveRecords());

        // The first destroy sets handle_ to zero, which is how the second knows there is nothing
        // left to free.
        builder.destroyTQChannelMessage(message);
        builder.destroyTQChannelMessage(message);
        Assert.Equal(0, message.handle_);
        Assert.Equal(0, LibraryClient.LiveRecords());
        Assert.Throws<NullReferenceException>(() => builder.destroyTQMessage(null!));
        Assert.Throws<NullReferenceException>(() => _library.Chat.destroyChatChannelMessage(null!));
    }

    [Fact]
    public void AFreedOrForeignHandleAnswersNothingAndIsCounted()
    {
        var builder = _library.Chat;
        var message = builder.createTextMessage("gone")!;
        // The handle is copied first, because destroying the message clears it.
        var handle = message.handle_;
        builder.destroyChatMessage(message);

        // A freed handle and a builder's handle passed as a message both answer 0, and each adds
        // one violation.
        Assert.Equal(0, Api.IChatMessage_getMsgType(handle));
        Assert.Equal(0, Api.IChatChannelMessage_getMsgType(builder.handle_));
        Assert.Equal(2, LibraryClient.TakeViolations());
    }

    [Fact]
    public void TheMakersFillTheirBodies()
    {
        var tq = _library.Messages;
        var sound = tq.createChannelSoundMessage("voice/hello.ogg", 3, [1, 2, 3], "hello")!;
        var video = tq.createVideoMessage("clip.mp4", "mp4", 9, "clip.jpg")!;
        var place = tq.createLocationMessage("harbour", "121.5", "31.2")!;

        // The sound maker takes no format, so that field comes back empty, not null.
        Assert.Equal(
            ("voice/hello.ogg", 3, "hello", ""),
            (sound.SoundMsg!.Path, sound.SoundMsg.Duration, sound.SoundMsg.AttachText, sound.SoundMsg.Format)
        );
        Assert.Equal([1, 2, 3], sound.SoundMsg.Data);
        Assert.Equal(3, sound.SoundMsg.DataLen);
        Assert.Equal(TQMessageType.TQMessageTypeVoice, sound.MsgType);
        Assert.Equal(
            ("clip.mp4", "mp4", 9, "clip.jpg"),
            (video.VideoMsg!.VideoPath, video.VideoMsg.VideoType, video.VideoMsg.Duration, video.VideoMsg.SnapshotPath)
        );
        Assert.Equal(("121.5", "31.2"), (place.LocationMsg!.Longitude, place.LocationMsg.Latitude));
        // An empty array is the edge case here: the data reads back as null with length 0, while
        // the index is kept.
        var face = tq.createFaceMessage(1, [])!;
        Assert.Equal((null, 0, 1), (face.FaceMsg!.Data, face.FaceMsg.DataLen, face.FaceMsg.Index));
        tq.destroyTQMessage(face);
        tq.destroyTQChannelMessage(sound);
        tq.destroyTQMessage(video);
        tq.destroyTQMessage(place);
    }

    [Fact]
    public void LogInformationReachesTheLibraryAndStaysWhenItAnswersNone()
    {
        var builder = _library.Chat;
        var message = builder.createChannelTextMessage("log me")!;
        var handle = message.handle_;

        Assert.Same(message, builder.setChatChannelMessageLogInfo(message, "first"));
        Assert.Equal("first", TQConvert.IntPtrToChatChannelMessage(handle).LogInfo);

        // When the library answers nothing, the managed object still takes the new text and keeps
        // its handle, but the native record stays at "first". The two differ from then on.
        LibraryClient.FailNext("IChatBuilder_setChatChannelMessageLogInfo");
        builder.setChatChannelMessageLogInfo(message, "second");
        Assert.Equal(("second", handle), (message.LogInfo, message.handle_));
        Assert.Equal("first", TQConvert.IntPtrToChatChannelMessage(handle).LogInfo);
        // A null message is passed back as null, unlike in the destroy methods, which throw.
        Assert.Null(builder.setChatMessageLogInfo(null, "none"));
        builder.destroyChatChannelMessage(message);
    }

    [Fact]
    public void VersionedGettersKnowOneVersion()
    {
        // An unknown version yields a zero pointer, whereas the client's default version yields an
        // interface. The last check shows that the versioned getter and the plain one return the
        // same pointer.
        Assert.Equal(0, _library.Versioned(&Api.IIMClient_GetChatApi, "1.6.5.0"));
        Assert.NotEqual(0, _library.Versioned(&Api.IIMClient_GetChatApi));
        Assert.Equal(_library.Versioned(&Api.IIMClient_GetRVKefuApi), Api.IIMClient_GetRVKefu(_library.Client));
    }
}

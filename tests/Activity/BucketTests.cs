/*
 * Drives object storage from the game's side of the bridge and checks three places: the call that
 * crosses, the files under the data directory and the answer that comes back. A test fills a
 * record, hands it to BucketApi with a callback, and lets Answer run until that callback calls
 * done; LastCall then gives the arguments that crossed. Upload and UploadFailure wrap the two
 * outcomes of an upload, and Signed builds records that carry a signature. The test across two
 * games uses Download instead, because it waits on a game of its own. Posts to the feed and picks
 * from the album go through the same pattern.
 */
using System.Security.Cryptography;
using RVWebAcvititySDK;
using Tolvara.StandIns;
using Tolvara.Tests.Sdk;

namespace Tolvara.Tests.Activity;

/// <summary>Object storage through the bridge, into the real store of the stand-in and back.</summary>
public sealed class BucketTests : SdkGame
{
    /// <summary>
    /// Holds the values 0 to 255 once each, in order, so the upper half, which turns negative as
    /// signed bytes, is covered too. Tests put a copy into their records, which keeps this shared
    /// array out of the code under test.
    /// </summary>
    private static readonly byte[] s_everyByte = [.. Enumerable.Range(0, 256).Select(value => (byte)value)];

    /// <summary>
    /// Follows one upload through the recorded call, the caller's record and the file on disk, then
    /// checks how a download request is written.
    /// </summary>
    [Fact]
    public void The_record_and_its_signed_bytes_cross_as_they_are_and_the_caller_keeps_no_bytes()
    {
        var record = new BucketUploadBean
        {
            businessType = "test",
            customFileName = "every.bin",
            fileData = [.. s_everyByte],
        };
        // Returns after the success callback has run, so the recorded call and the stored file can
        // be read straight away.
        Upload(record);
        var call = LastCall("uploadFile");
        // The content travels as an argument of its own, which is why fileData is empty in the
        // text. Strings left unset cross as "", not as null.
        Assert.Equal(
            """{"businessType":"test","customFileName":"every.bin","filePath":"","uuid":"","pathPrefix":"","fileData":[],"watermarkUrl":"","watermarkRuleExtend":""}""",
            call[0]
        );
        // Bytes on the Java side are signed: 127 stays 127, but 200 arrives as -56. The unchecked
        // cast wraps the expected values in the same way instead of throwing.
        Assert.Equal(s_everyByte.Select(value => unchecked((sbyte)value)), (sbyte[])call[1]!);
        Assert.Equal(256, call[2]);
        // The upload leaves the caller's record without its bytes, so a caller that needs them
        // again has to hold a copy.
        Assert.Empty(record.fileData);
        Assert.Equal(
            s_everyByte,
            File.ReadAllBytes(Path.Join(Application.DataDirectory, "StandIns/bucket/test/every.bin"))
        );

        // No callback is given and nothing waits for the download: the check below reads the
        // request that crossed, not its result.
        BucketApi.DownloadFile(new BucketDownloadBean { businessType = "test", customFileName = "every.bin" }, null);
        Assert.Equal(
            """{"url":"","businessType":"test","customFileName":"every.bin","pathPrefix":"","uuid":"","cutRule":"","receiveType":0,"resolvingSymlinks":false}""",
            LastCall("downloadFile")[0]
        );
    }

    [Fact]
    public void A_download_that_ends_after_the_store_has_stopped_writes_nothing()
    {
        var bucket = new Bucket();
        bucket.Dispose();

        // Cache is called directly after Dispose, which fixes the order of the two; a real
        // download that ends late would depend on timing.
        Assert.Throws<IOException>(() => bucket.Cache("voice/late.wav", [1, 2, 3]));
        Assert.False(File.Exists(Path.Join(bucket.CacheFolder, "voice/late.wav")));
    }

    [Fact]
    public void A_list_of_three_records_crosses_as_three_strings_and_three_byte_arrays()
    {
        // The records differ on purpose: the first and third carry bytes, the second names a file,
        // and the third has a name with a letter outside ASCII and a quote.
        List<BucketUploadBean> records =
        [
            new()
            {
                businessType = "list",
                customFileName = "one.png",
                fileData = SamplePng(),
            },
            new()
            {
                businessType = "list",
                customFileName = "two.png",
                filePath = "generated/primitives/crate.png",
            },
            new()
            {
                businessType = "list",
                customFileName = "é\"3.png",
                fileData = SamplePng(),
            },
        ];
        // OnResult hands over one list for the whole batch, so done runs once with the three
        // models.
        var models = Answer<List<BucketImageUploadCallbackModel>>(done =>
            BucketApi.UploadImageList(records, new() { OnResult = done })
        );

        var call = LastCall("UploadImageList");
        // The first argument is a JSON array of strings, each of them the JSON of one record, so
        // decoding it once yields texts and not records.
        var texts = Newtonsoft.Json.JsonConvert.DeserializeObject<string[]>((string)call[0]!)!;
        Assert.Equal(3, texts.Length);
        Assert.Contains("\\u00e9\\\\\\\"3.png", (string)call[0]!);
        var contents = ((Vanta.Java.JavaList)call[1]!).Items;
        Assert.Equal(3, contents.Count);
        // A record that names a file still takes a place in the list, with an empty array, so that
        // index 1 means the same record in both arguments.
        Assert.Empty((sbyte[])contents[1]!);
        // The answers come in the order of the records, and the name with the quote and the é
        // returns unchanged.
        Assert.Equal(["one.png", "two.png", "é\"3.png"], models.Select(model => model.CustomFileName));
        Assert.All(models, model => Assert.Equal(0, model.Code));
        // This picture was given by its path alone, so a width in its answer shows that the file
        // itself was read.
        Assert.Contains("\"width\":", models[1].ExtendJson);
    }

    [Fact]
    public void Every_byte_value_survives_the_store_a_new_game_and_the_download_as_bytes_and_as_a_file()
    {
        // Ends the game of the fixture before the test starts its own, so that no two games run at
        // once.
        Game.Dispose();
        // Declared ahead of the second game: using declarations end in reverse order, so the
        // folder goes after the game that works in it.
        using var data = new TempFolder();
        // The block ends the first game before the next starts on the same folder. What the second
        // game finds must therefore have come from disk.
        using (var first = TestGame.Start(new() { RealContent = true, DataDirectory = data.Path }))
        {
            first.LoadScene("login");
            string? url = null;
            BucketApi.UploadFile(
                new()
                {
                    businessType = "test",
                    customFileName = "every.bin",
                    fileData = [.. s_everyByte],
                },
                new() { OnSucceed = stored => url = stored }
            );
            // The upload has to be answered before the block disposes the game, or the next game
            // might find nothing stored.
            first.WaitUntil(() => url is not null);
        }

        using var next = TestGame.Start(new() { RealContent = true, DataDirectory = data.Path });
        next.LoadScene("login");
        // The kind of answer decides which half is filled: BYTE_DATA gives an empty path and the
        // bytes, FILE_PATH gives a path and an empty array.
        var (path, bytes) = Download(next, RVBucketReceiveType.BYTE_DATA);
        Assert.Equal("", path);
        Assert.Equal(s_everyByte, bytes);
        (path, bytes) = Download(next, RVBucketReceiveType.FILE_PATH);
        Assert.Empty(bytes);
        Assert.Equal(s_everyByte, File.ReadAllBytes(path!));
    }

    [Fact]
    public void Keys_that_leave_the_store_and_forged_signatures_are_refused_and_nothing_is_kept()
    {
        // Signs with the game's own settings, so a signature made here is one the store accepts.
        // In the cases below, a/../../.. goes one folder down and three up, which test cannot make
        // up for. The case short.bin is signed for 2 bytes and declares 2 but carries 3, so its
        // signature holds and the length check has to refuse it.
        var signing = Assets.Require<BucketSettings>(BucketSettings.ResourcePath).Signing();
        (BucketUploadBean Record, int Code)[] cases =
        [
            (
                new()
                {
                    businessType = "..",
                    customFileName = "escape.bin",
                    fileData = [1],
                },
                BucketCodes.KeyRefused
            ),
            (
                new()
                {
                    businessType = "test",
                    pathPrefix = "a/../../..",
                    customFileName = "x",
                    fileData = [1],
                },
                BucketCodes.KeyRefused
            ),
            (
                new()
                {
                    businessType = "test",
                    customFileName = new string('n', 4000),
                    fileData = [1],
                },
                BucketCodes.KeyRefused
            ),
            (Signed("forged.bin", [1, 2, 3], "0123"), BucketCodes.SignatureMismatch),
            (
                Signed(
                    "short.bin",
                    [1, 2, 3],
                    signing.Upload("test/short.bin", 2, BucketSigning.Md5([1, 2, 3])),
                    length: "2"
                ),
                BucketCodes.LengthMismatch
            ),
        ];
        foreach (var (record, code) in cases)
            Assert.Equal(code, UploadFailure(record));
        Assert.False(Directory.Exists(Path.Join(Application.DataDirectory, "StandIns/escape.bin")));
        Assert.False(File.Exists(Path.Join(Application.DataDirectory, "StandIns/bucket/test/forged.bin")));

        byte[] content = [9, 8, 7];
        // The signature binds the key, the length 3 and the digest of the content, so changing one
        // of them calls for a new signature.
        var signature = signing.Upload("test/signed.bin", 3, BucketSigning.Md5(content));
        Upload(Signed("signed.bin", content, signature), signedOnly: true);
        // A signed download sends the signature of the upload again, together with a token made
        // from the same key.
        var fetched = Answer<byte[]>(done =>
            BucketApi.DownloadSignatureFile(
                new()
                {
                    businessType = "test",
                    customFileName = "signed.bin",
                    receiveType = RVBucketReceiveType.BYTE_DATA,
                    signature = signature,
                    securityToken = signing.Token("test/signed.bin"),
                },
                new() { OnSucceed = (_, data) => done(data) }
            )
        );
        Assert.Equal(content, fetched);
        // The signature is still the right one and the token is not, which shows that the token is
        // checked as well. The failure has the same code as a forged upload.
        var refused = Answer<int>(done =>
            BucketApi.DownloadSignatureFile(
                new()
                {
                    businessType = "test",
                    customFileName = "signed.bin",
                    signature = signature,
                    securityToken = "stolen",
                },
                new() { OnFail = (code, _) => done(code) }
            )
        );
        Assert.Equal(BucketCodes.SignatureMismatch, refused);
    }

    [Fact]
    public void Digests_and_lengths_agree_with_the_base_library_and_encryption_keeps_the_content()
    {
        var content = SamplePng();
        // Without encryption the digest is the MD5 of the content in Base64, not hexadecimal, and
        // the bytes come back unchanged.
        var (md5, length, same) = Answer<(string?, long, byte[])>(done =>
            BucketApi.GetContentWithData(
                content,
                "test",
                false,
                new() { OnSucceed = (md5, length, data) => done((md5, length, data)) }
            )
        );
        Assert.Equal((Convert.ToBase64String(MD5.HashData(content)), (long)content.Length), (md5, length));
        Assert.Equal(content, same);

        // With encryption the digest and the length describe the sealed bytes. Comparing them with
        // the plain content would fail.
        var (sealedMd5, sealedLength, sealedContent) = Answer<(string?, long, byte[])>(done =>
            BucketApi.GetContentWithData(
                content,
                "test",
                true,
                new() { OnSucceed = (md5, length, data) => done((md5, length, data)) }
            )
        );
        Assert.Equal(
            (Convert.ToBase64String(MD5.HashData(sealedContent)), (long)sealedContent.Length),
            (sealedMd5, sealedLength)
        );
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(Assets.Require<BucketSettings>(BucketSettings.ResourcePath).EncryptionKey);
        // The sealed form is a 16-byte initialisation vector followed by the AES-CBC blocks.
        // DecryptCbc expects PKCS7 padding by default, so 100 plain bytes would give 112 padded
        // ones and 128 in all.
        Assert.Equal(content, aes.DecryptCbc(sealedContent[16..], sealedContent[..16]));

        // The API is given a path relative to the content folder; the test resolves the same file
        // itself to work out what to expect.
        var path = Path.Join(Application.ContentDirectory, "generated/primitives/crate.png");
        var (fileMd5, fileLength) = Answer<(string?, long)>(done =>
            BucketApi.GetContentWithFilePath(
                "generated/primitives/crate.png",
                "test",
                false,
                new() { OnSucceed = (md5, length, _) => done((md5, length)) }
            )
        );
        Assert.Equal(
            (Convert.ToBase64String(MD5.HashData(File.ReadAllBytes(path))), new FileInfo(path).Length),
            (fileMd5, fileLength)
        );
        // The path crosses as the caller wrote it, not as the full path on disk.
        Assert.Equal(
            """{"filePath":"generated/primitives/crate.png","businessType":"test","needEncrypt":false}""",
            LastCall("getContentWithFilePath")[0]
        );
    }

    [Fact]
    public void Replies_that_do_not_read_fail_as_data_and_hexadecimal_goes_both_ways()
    {
        // Collects the failure codes of both callbacks, which are called directly here with texts
        // that no real reply would hold.
        var failures = new List<int>();
        new RVWebActivityAndroidBucketCallback.IBucketDownloadCallback(
            new() { OnFail = (code, _) => failures.Add(code) }
        ).onSuccess("u", "", "not base64!");
        new RVWebActivityAndroidBucketCallback.IBucketSelectImgUploadParamCallback(
            new() { OnFail = (code, _) => failures.Add(code) }
        ).onSuccess("{}", "[]");
        // Runs one frame before looking, because a failure may be handed to the game on its next
        // frame and not inside onSuccess.
        Game.Step();
        Assert.Equal([-1, -1], failures);

        Assert.Equal("0AFF", BucketApi.ByteArrayToHexString([0x0A, 0xFF]));
        // The overload that takes a string goes the other way, from digits to bytes. It accepts
        // small letters and drops an odd last digit: 0aff1 gives 0A and FF, and the 1 is ignored.
        Assert.Equal([0x0A, 0xFF], BucketApi.ByteArrayToHexString("0aff1"));
        // A pair with a character that is no hexadecimal digit throws and is not skipped.
        Assert.Throws<FormatException>(() => BucketApi.ByteArrayToHexString("0g"));
    }

    [Fact]
    public void A_post_with_two_pictures_reaches_the_feed_and_the_profile_counts_it()
    {
        var post = Answer<MomentPublish>(done =>
        {
            // Replies about moments come through static handlers, not through an argument of the
            // call, so the handler has to be in place before the call goes out.
            RVWebActivityAndroidMomentCallback.OnPublished = done;
            Module.PublishMoment(
                new RVWebAcvititySDK.MomentEntity
                {
                    Content = "Lanterns",
                    PicList =
                    [
                        new()
                        {
                            url = "a",
                            width = 1,
                            height = 2,
                        },
                        new()
                        {
                            url = "b",
                            width = 3,
                            height = 4,
                        },
                    ],
                    Visibility = 1,
                }
            );
        });
        var bean = (Tolvara.StandIns.MomentEntity)LastCall("publishMoment")[0]!;
        Assert.Equal(
            """[{"url":"a","width":1,"height":2,"videoCover":""},{"url":"b","width":3,"height":4,"videoCover":""}]""",
            bean.picList
        );
        // A post without a video crosses with the four-letter text null, not with a null
        // reference.
        Assert.Equal("null", bean.videoInfo);
        Assert.Equal((1, "Lanterns", 1), (post.Id, post.Content, post.Visibility));
        Assert.Contains("\"content\": \"Lanterns\"", Stored("moments.json"));

        var profile = Answer<MomentUserInfo>(done =>
        {
            RVWebActivityAndroidMomentCallback.OnUserInfo = done;
            Module.GetMomentUserInfo();
        });
        Assert.Equal(("Traveller", 10), (profile.RoleName, profile.Credits));
    }

    [Fact]
    public void The_album_gives_pictures_and_a_video_with_its_cover_unattended_and_a_cancel_fails()
    {
        var album = Assets.Require<BucketSettings>(BucketSettings.ResourcePath);
        // The setting takes the place of a person at the album. It is read from the shared
        // settings asset, so it has to be set before the call it should steer.
        album.AlbumAnswer = "Pick";
        var (urls, infos) = Answer<(string[], string[])>(done =>
            BucketApi.ChooseImageUpload(new() { OnSucceed = (urls, infos) => done((urls, infos)) })
        );
        Assert.Equal(3, urls.Length);
        Assert.All(infos, info => Assert.Contains("\"width\":", info));

        var (cover, video, facts) = Answer<(string?, string?, string?)>(done =>
            BucketApi.ChooseVideoUpload(new() { OnSucceed = (cover, video, facts) => done((cover, video, facts)) })
        );
        // AbsolutePath leaves out the query, so the ending can be compared although a signature
        // follows the name.
        Assert.EndsWith("fireflies.mkv", new Uri(video!).AbsolutePath);
        Assert.EndsWith(".cover.png", new Uri(cover!).AbsolutePath);
        Assert.Contains("?signature=", video);
        Assert.Contains("\"width\":320", facts);

        album.AlbumAnswer = "Cancel";
        // Listens for a failure alone: an album that still picked something would never call done.
        var code = Answer<int>(done => BucketApi.ChooseAvatarUpload(new() { OnFail = (code, _) => done(code) }));
        Assert.Equal(BucketCodes.Cancelled, code);

        // Fetches the cover by the address from the video answer, without a business type or a
        // name.
        var (path, _) = Answer<(string?, byte[])>(done =>
            BucketApi.DownloadImage(new() { url = cover }, new() { OnSucceed = (path, data) => done((path, data)) })
        );
        // Checks that the file is there first, since its absence after ClearCache would otherwise
        // prove nothing.
        Assert.True(File.Exists(path));
        BucketApi.ClearCache();
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// The cast holds while the SDK's core is the Android bridge; with another core, the tests that
    /// use it fail here.
    /// </summary>
    private static RVWebActivityInterfaceAndroid Module => (RVWebActivityInterfaceAndroid)RVActivityWrapper.Core!;

    /// <summary>
    /// Derives the length and the digest from the content. A caller can pass another length, so
    /// that one field is wrong while the others still agree.
    /// </summary>
    private static BucketUploadSignatureBean Signed(
        string name,
        byte[] content,
        string signature,
        string? length = null
    ) =>
        new()
        {
            businessType = "test",
            customFileName = name,
            fileData = content,
            signature = signature,
            contentLength = length ?? $"{content.Length}",
            contentMd5 = BucketSigning.Md5(content),
        };

    private static byte[] SamplePng() => Tolvara.Samples.SamplePictures.Lantern(16, 1);

    /// <summary>
    /// Takes the game as a parameter because its caller runs one that is not the fixture's. The
    /// nullable answer tells "not answered yet" from an answer with an empty path or no bytes.
    /// </summary>
    private static (string? Path, byte[] Bytes) Download(TestGame game, RVBucketReceiveType type)
    {
        (string?, byte[])? answer = null;
        BucketApi.DownloadFile(
            new()
            {
                businessType = "test",
                customFileName = "every.bin",
                receiveType = type,
            },
            new() { OnSucceed = (path, data) => answer = (path, data) }
        );
        game.WaitUntil(() => answer is not null);
        return answer!.Value;
    }

    /// <summary>
    /// Uploads and waits for success; the address must lie on the loopback host, whatever the port.
    /// With signedOnly the record has to be a BucketUploadSignatureBean, or the cast throws.
    /// </summary>
    private void Upload(BucketUploadBean record, bool signedOnly = false)
    {
        var url = Answer<string?>(done =>
        {
            if (signedOnly)
                BucketApi.UploadSignatureFile((BucketUploadSignatureBean)record, new() { OnSucceed = done });
            else
                BucketApi.UploadFile(record, new() { OnSucceed = done });
        });
        Assert.StartsWith("http://127.0.0.1:", url);
    }

    /// <summary>
    /// Chooses the signed or the plain call by the type of the record, so one table can mix both.
    /// It registers just OnFail, so an upload that succeeds gives no code.
    /// </summary>
    private int UploadFailure(BucketUploadBean record) =>
        Answer<int>(done =>
        {
            if (record is BucketUploadSignatureBean signed)
                BucketApi.UploadSignatureFile(signed, new() { OnFail = (code, _) => done(code) });
            else
                BucketApi.UploadFile(record, new() { OnFail = (code, _) => done(code) });
        });
}

/*
 * Checks the patcher's single requests: queries, file downloads, pre-releases and tag tasks, with
 * a few cases on messages, faulty handlers and notifications. The constructor publishes release
 * 2.0 and pre-release 3.0 and starts one game with packaged version 1.0, which the tests share
 * through `_patcher`. Answer turns a request with a callback into a plain value, by handing it a
 * `done` to call; tests that expect several callbacks wait on the game by themselves. Dispose also
 * asserts that no callback holder is left, so each test must let its requests finish or destroy
 * its tasks.
 */
using KVNotification;
using Patcher;
using Patcher.Internal;
using Vanta.UI;
using static Patcher.RVPatcherSDK;

namespace Tolvara.Tests.Update;

public sealed class RequestTests : IDisposable
{
    private readonly PatchSite _site = new();
    private readonly TempFolder _data = new();
    private readonly PatcherGame _patcher;

    public RequestTests()
    {
        // The sizes come back in the expected answers: "base" has 4 bytes and "texture" 7. The tag
        // `hd` covers the folder of the same name.
        _site.Publish(
            2,
            new() { ["a"] = "base", ["hd/b"] = "texture" },
            publisher =>
                publisher with
                {
                    Tags = new() { ["hd"] = "hd" },
                    AppVersion = new(1, 5),
                }
        );
        // "coming" has 6 bytes and `dropped` none, so the pre-release amounts to 6. The empty file
        // also covers a size of zero.
        _site.Publish(
            3,
            new() { ["a"] = "coming", ["dropped"] = "" },
            publisher => publisher with { IsPreRelease = true }
        );
        // Started after both versions are published, so that its first request can already see
        // them.
        _patcher = new PatcherGame(_site.Config(), _data);
    }

    public void Dispose()
    {
        // Read while the game is still running, but compared last: a failed assertion up here
        // would leave the game, the site and the folder undisposed.
        var held = Contexts.Count;
        // One test disposes the game itself beforehand, so a second call must do no harm.
        _patcher.Dispose();
        _site.Dispose();
        _data.Dispose();
        Assert.Equal(0, held);
    }

    /// <summary>
    /// The expected texts follow from the constructor. The base with `hd` is 4 + 7 = 11 bytes, none
    /// of it present; the pre-release is 6. "hd  2.0" has two spaces because the tag has no local
    /// version yet, and 2.0 and 3.0 are both available since the list includes the pre-release. The
    /// tag `other` was not published and so comes back as unknown, not as an error.
    /// </summary>
    [Fact]
    public void Each_query_is_answered_once_with_what_the_server_holds()
    {
        // Written into the site's folder, so that the answers can be told apart from the
        // configuration that the game was started with.
        _site.Folder.Write("config.json", "remote");
        _site.Folder.Write("serverlist.json", "servers");
        (Func<Action<string?>, int> Request, string Expected)[] queries =
        [
            (
                done =>
                    CheckBaseResource(
                        new()
                        {
                            OnCheckResult = (_, _, status, total, missing, _) => done($"{status} {total} {missing}"),
                        },
                        ["hd"]
                    ),
                "PatcherTag_NeedUpdate 11 11"
            ),
            (done => RefreshConfig(new() { OnRefreshConfigResult = (_, _, content) => done(content) }), "remote"),
            (
                done =>
                    Void(() =>
                        RefreshServerList(
                            false,
                            new() { OnUpdateServerList = (_, _, path) => done(File.ReadAllText(path!)) }
                        )
                    ),
                "servers"
            ),
            (
                done =>
                    Void(() =>
                        RefreshServerList(
                            true,
                            [_site.Url() + "/none"],
                            new() { OnUpdateServerList = (code, _, _) => done($"{(RVPatcherErr)code}") }
                        )
                    ),
                "Request"
            ),
            (
                done =>
                    RequestVersionInfo(
                        new()
                        {
                            OnRequestVersionInfo = (_, _, v) =>
                                done($"{v!.localVersion} {v.remoteVersion} {v.preReleaseVersion}"),
                        }
                    ),
                "1.0 2.0 3.0"
            ),
            (
                done =>
                    RequestTagVersioninfo(
                        null,
                        new()
                        {
                            OnRequestTagVersionInfo = (_, _, tags) =>
                                done($"{tags[0].tagName} {tags[0].localVersion} {tags[0].remoteVersion}"),
                        }
                    ),
                "hd  2.0"
            ),
            (
                done =>
                    RequestCheckAppNeedUpdate(
                        "1",
                        "1",
                        new()
                        {
                            OnRequestCheckAppInfo = (_, _, app) =>
                                done($"{app!.hasUpdate} {app.isForce} {app.version}"),
                        }
                    ),
                "True False 1.5"
            ),
            (
                done =>
                    RequestAvailableVersions(
                        new()
                        {
                            OnAvailabalVersion = (_, _, all) => done(string.Join(' ', all!.Select(v => v.version))),
                        }
                    ),
                "2.0 3.0"
            ),
            (
                done =>
                    CheckPreReleaseStatus(
                        new() { OnPreReleaseCheckResult = (_, total, missing, _, _) => done($"{total} {missing}") }
                    ),
                "6 6"
            ),
            (
                done => Void(() => GetTagList(new() { OnResourceList = (_, _, tags) => done($"{tags.Single()}") })),
                "hd NeedUpdate NULL 0/7 ->2.0 needs 14"
            ),
            (
                done =>
                    CheckResource(
                        ["hd", "other"],
                        new() { OnResourceList = (_, _, tags) => done($"{tags[1].tag} {tags[1].resStatus}") }
                    ),
                "other UnKnown"
            ),
            (done => Void(() => GetTaskList(new() { OnResourceList = (_, _, tasks) => done($"{tasks.Count}") })), "0"),
        ];
        // The requests run one after another in the same game, each waiting for its answer, so
        // none may change what a later one reports.
        foreach (var (request, expected) in queries)
            Assert.Equal(expected, _patcher.Answer(request));

        // Gives the requests that return nothing the int that the table's type asks for; 0 is also
        // what the other calls return on success.
        static int Void(Action request)
        {
            request();
            return 0;
        }
    }

    [Fact]
    public void A_file_download_reports_progress_first_can_be_cancelled_and_stays_in_the_data_folder()
    {
        var url = $"{_site.Url()}/file";
        _site.Folder.Write("file", new string('x', 50_000));
        // The result handler passes the path on only if progress had reached 50,000 by then. If
        // the last progress came after the result, or not at all, the answer would be null and the
        // comparison of paths would fail.
        var received = 0L;
        var path = _patcher.Answer<string?>(done =>
            DownloadFileRequest(
                url,
                _data["in"],
                "one",
                new()
                {
                    OnDownloadProgress = (_, _, _, _, bytes) => received = bytes,
                    OnDownloadResult = (_, _, _, path) => done(received == 50_000 ? path : null),
                }
            )
        );
        Assert.Equal(_data["in/one"], path);

        (_site.FailingPart, _site.Trickles) = ("file", true);
        // The slow server keeps the download going long enough to be cancelled. The cancel is
        // called from inside the progress handler and finds the download by the same address,
        // folder and name it was started with. The folder is relative this time, where the first
        // download gave a full path.
        var code = _patcher.Answer<int>(done =>
            DownloadFileRequest(
                url,
                "in",
                "two",
                new()
                {
                    OnDownloadProgress = (url, folder, name, _, _) => CancelDownloadRequest(url, folder, name),
                    OnDownloadResult = (code, _, _, _) => done(code),
                }
            )
        );
        Assert.Equal((int)RVPatcherErr.Cancel, code);
        // The one file is `one` from before: the cancelled download leaves no partial file behind.
        Assert.Single(Directory.GetFiles(_data["in"]));

        // A link to a file of the data folder: the download would land in the file that it leads to.
        File.CreateSymbolicLink(_data["in/link"], _data["in/one"]);
        // The paths are refused by the return value at once, without a callback. Some lead out of
        // the data folder and one names no file, but `resources` and `work` lie inside it: a
        // download may not overwrite what the patcher itself manages.
        Assert.All(
            [
                ("in", "link"),
                ("in", "../../out"),
                ("/tmp", "out"),
                ("..", "out"),
                ("", "."),
                ("resources", "main.lua"),
                ("work", "pending.json"),
            ],
            ((string Folder, string Name) to) =>
                Assert.Equal((int)RVPatcherApiResult.InvalidPath, DownloadFileRequest(url, to.Folder, to.Name, new()))
        );
    }

    [Fact]
    public void A_pre_release_is_staged_but_not_applied_and_its_release_needs_no_download()
    {
        Assert.Equal(
            RVPatcherErr.Ok,
            _patcher.Answer<RVPatcherErr>(done =>
                PreReleaseRequest(new() { OnPreReleaseResult = (code, _) => done(code) })
            )
        );
        // The files are downloaded but not in place, since a pre-release is not meant to be seen
        // before its release.
        Assert.Empty(_patcher.Installed);

        // Published again as a release, with the same text for `a` and without `dropped`.
        _site.Publish(3, new() { ["a"] = "coming" });

        // The single request for "coming" is the one made by the pre-release; the update took the
        // text from staging.
        Assert.Equal(
            (RVPatcherErr.Ok, "coming", 1),
            (_patcher.Update(), _patcher.Installed["a"], _site.RequestsFor("coming"))
        );
        // Staging must be empty afterwards, although the release no longer lists all that the
        // pre-release did.
        Assert.Empty(Directory.GetFileSystemEntries(_data["work/staging"]));
    }

    [Fact]
    public void A_tag_task_waits_for_confirmation_and_a_second_run_finds_no_stale_holder()
    {
        List<string> heard = [];
        // With autostart the task begins on its own, but stops at OnPreDownload with the size, 7
        // bytes for "texture", until it is confirmed.
        var task = TagCreateUpdateTask(
            "hd",
            new()
            {
                OnPreDownload = (_, bytes, _, _) => heard.Add($"{bytes} bytes"),
                OnUpdateFinish = (_, result) => heard.Add($"{result}"),
            },
            autostart: true
        );
        _patcher.Game.WaitUntil(() => heard.Count > 0);
        // No request for the file may have gone out before the confirmation.
        Assert.Equal((task, "hd", 0), (GetTaskByTagName("hd"), GetTagName(task), _site.RequestsFor("texture")));

        Assert.Equal(0, TagConfirmUpdate(task));
        _patcher.Game.WaitUntil(() => heard.Count > 1);
        // Only the tag's file is installed; `a` belongs to the base and is left alone.
        Assert.Equal(new() { ["hd/b"] = "texture" }, _patcher.Installed);

        // The second run is watched in the log, because the holder was let go when the first one
        // finished and its handlers are not called again. That is also why `heard` still has two
        // entries below.
        EnableDebugModel(true);
        Assert.Equal(0, TagStartUpdate(task));
        _patcher.Game.WaitUntil(() =>
            _patcher.Game.Log.Messages.Any(line => line.Contains("TagResourceTaskUpdateFinish"))
        );
        Assert.Equal(["7 bytes", "Ok"], heard);
        Assert.Equal(0, TagDestroyUpdateTask(task));
    }

    [Fact]
    public void A_task_made_in_a_destroyed_ones_place_runs_but_cannot_undo_a_newer_update()
    {
        // The code starts as null, so that waiting for an answer cannot mistake a default value
        // for one.
        var (asked, result) = (0, (RVPatcherErr?)null);
        RVPatcherSDKTagCallback holder = new()
        {
            OnPreDownload = (_, _, _, _) => asked++,
            OnUpdateFinish = (_, code) => result = code,
        };
        // Destroyed before a frame has passed. The next task is for the same tag and must not be
        // taken for this one or suffer from its end.
        TagDestroyUpdateTask(TagCreateUpdateTask("hd", holder, autostart: true));
        var task = TagCreateUpdateTask("hd", holder, autostart: true);
        _patcher.Game.WaitUntil(() => asked > 0);

        // While the task waits for its confirmation, a full update installs version 3. The plan
        // that the task made for 2.0 is then out of date: confirmed, it must end with State and
        // leave "newer" in place.
        _site.Publish(3, new() { ["hd/b"] = "newer" });
        _patcher.Update();
        TagConfirmUpdate(task);
        _patcher.Game.WaitUntil(() => result is not null);

        Assert.Equal((RVPatcherErr.State, "newer"), (result, _patcher.Installed["hd/b"]));
    }

    [Fact]
    public void A_tag_task_first_finishes_the_update_that_failed_half_way()
    {
        // Publishes version 2 again with one more file, `z`, before the game has updated at all.
        _site.Publish(
            2,
            new()
            {
                ["a"] = "base",
                ["z"] = "last",
                ["hd/b"] = "texture",
            },
            publisher => publisher with { Tags = new() { ["hd"] = "hd" } }
        );
        // A folder with content in the place of `z` makes the update fail partway.
        _data.Write("resources/z/obstacle", "");
        Assert.Equal(RVPatcherErr.FileOperation, _patcher.Update());
        // This removes the file but leaves the empty folder `z`, which must not stop the next
        // attempt.
        File.Delete(_data["resources/z/obstacle"]);

        // Updating the tag alone would leave `a` and `z` out. They appear below together with
        // version 2.0, which shows that the task completed the base change first.
        var result = _patcher.Answer<RVPatcherErr>(done =>
            TagStartUpdate(
                TagCreateUpdateTask(
                    "hd",
                    new()
                    {
                        OnPreDownload = (task, _, _, _) => TagConfirmUpdate(task),
                        OnUpdateFinish = (_, code) => done(code),
                    }
                )
            )
        );

        Assert.Equal((RVPatcherErr.Ok, "2.0"), (result, GetLocalResVersion()));
        Assert.Equal(["a", "hd/b", "z"], _patcher.Installed.Keys.Order());
    }

    [Fact]
    public void A_failed_download_names_its_file_without_the_secrets_in_its_url()
    {
        // Puts a password before the host and a token in the query, the two places where an
        // address can carry secrets. The message keeps host and path, enough to find the file.
        var url = $"{_site.Url().Replace("//", "//me:secret@")}/none?token=secret";
        var message = _patcher.Answer<string?>(done =>
            DownloadFileRequest(url, "in", "one", new() { OnDownloadResult = (_, _, text, _) => done(text) })
        );
        Assert.Equal($"{_site.Url()}/none answered 404.", message);
    }

    [Fact]
    public void A_pre_release_that_is_served_as_the_release_is_refused()
    {
        // The document itself is unchanged and only its name on the server is another, so the
        // refusal must rest on what it says, not on where it was found.
        File.Copy(_site.Folder["prerelease.json"], _site.Folder["manifest.json"], overwrite: true);
        Assert.Equal(RVPatcherErr.BadPkg, _patcher.Update());
    }

    [Fact]
    public void A_handlers_exception_is_logged_without_crossing_into_the_library()
    {
        // The exception is thrown inside a callback in the middle of the update, which must still
        // reach Ok; the log is where it can be seen.
        RVPatcherSDKCallback.OnStateStart = _ => throw new IOException("bad handler");
        Assert.Equal(RVPatcherErr.Ok, _patcher.Update());
        _patcher.Game.Log.Expect("bad handler");
    }

    /// <summary>
    /// Reading stops at `b`, which is text where an object is expected. `a` was read before and is
    /// kept, with null for its missing remote version; `c` comes after the fault and does not
    /// appear.
    /// </summary>
    [Fact]
    public void Tag_versions_keep_what_was_read_before_a_fault() =>
        Assert.Equal(
            [new("a", "1", null)],
            Answers.TagVersions("""{ "a": { "Local": "1" }, "b": "plain text", "c": {} }""")
        );

    [Fact]
    public void A_notification_shows_its_text_as_a_toast_for_a_while()
    {
        // Ends the shared game first, because this test starts another with the real content.
        _patcher.Dispose();
        using var game = TestGame.Start(new() { RealContent = true });
        KVNotificationSDK.EnableLocalNotification(true);
        KVNotificationSDK.SetNotificationTextInfo(
            new()
            {
                complete = new() { title = "Tolvara", content = "Ready" },
            }
        );
        // The text and the permission are set before this, as the change of state is what shows
        // the toast.
        KVNotificationSDK.SetDownloadStates(KVNotiResourceDownloadState.Complete);

        game.Step();
        // The label carries the content and not the title.
        Assert.Equal("Ready", game.Find<Label>("Toast/Panel/Message").Text);
        game.Run(5);
        Assert.Null(SceneSearch.ByName("Toast"));
    }
}

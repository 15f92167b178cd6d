/*
 * Plays the login flow as a player would, by clicks and keys in the login scene, and follows each
 * outcome from the account dialog through the SDK's callbacks to the script's status text or an
 * event. Further tests cover the back key, the play limit, failing services and the secrecy of the
 * logs. SdkGame supplies the running game, LogIn and Answer, which steps the game until a callback
 * has come.
 */
using Orbix;
using Orbix.HalvoSDK;
using RVHalvoPlugin;
using Vanta.Java;
using Vanta.UI;

namespace Tolvara.Tests.Sdk;

public sealed class LoginTests : SdkGame
{
    private string Status => Game.Find<Label>("Status").Text;

    [Theory]
    [InlineData("Log in", "Welcome, traveller", "onLoginSucceed")]
    [InlineData("Fail", "Login failed: The account server did not answer", "onLoginFailed")]
    [InlineData("Cancel", "Login cancelled", "onLoginCancelled")]
    public void Each_outcome_of_the_dialog_reaches_the_script_from_another_thread(
        string button,
        string status,
        string callback
    )
    {
        bool? onMainThread = null;
        // The callback's name is seen in a one-string call to the Java method "d", and the thread
        // of that call is noted. The handler is in place before the clicks so that the call is not
        // missed.
        JavaRuntime.Calling += call =>
        {
            if (call is { Method: "d", Arguments: [string line] } && line.Contains(callback))
                onMainThread = MainThread.IsCurrent;
        };

        Game.Click("Start");
        Game.Click(button);

        Game.WaitUntil(() => Status.StartsWith(status));
        // Null fails this check as well, so it also proves that the callback was seen at all.
        Assert.False(onMainThread);
        Assert.Equal(button == "Log in", Sdk.IsLoggedIn());
        Assert.Null(SceneSearch.ByName("SystemDialog"));
    }

    [Fact]
    public void A_login_arrives_even_when_the_log_cannot_be_written()
    {
        // The file has to exist before it can be swapped, so the start of the SDK is awaited
        // first.
        Game.WaitUntil(() => Game.Log.Messages.Contains("SDK初始化成功"));
        var log = Path.Join(Application.DataDirectory, "StandIns/account/bridge.log");
        File.Delete(log);
        // A folder under the log's name makes each attempt to open it as a file fail, whatever
        // rights the account has.
        Directory.CreateDirectory(log);
        LogIn();
    }

    [Fact]
    public void The_back_key_cancels_a_dialog_and_otherwise_asks_before_quitting()
    {
        Sdk.Login();
        // The login dialog is already open, so the key must cancel it and not reach the quit
        // question; the missing "Stay" button below confirms that.
        var failure = Answer<object?>(
            done => EventBus.Register("Event_LoginSystem_SDKLoginFail", done),
            () => Input.Post(InputEvent.KeyDown(Key.Escape))
        );
        // Releases the key, so that the press in the loop below counts as a new one.
        Game.Input.Send(InputEvent.KeyUp(Key.Escape));
        Assert.Equal("{\n  \"code\": -1,\n  \"state\": -2,\n  \"message\": null\n}", failure);
        Assert.Null(SceneSearch.ByName("Stay"));

        // The close request is answered with "Stay", and the check at the top of the second pass
        // proves that the game went on. The back key is then answered with "Quit", which must end
        // it.
        foreach (
            var (ask, answer) in new (Action, string)[]
            {
                (Application.RequestClose, "Stay"),
                (() => Game.Input.Press(Key.Escape), "Quit"),
            }
        )
        {
            Assert.False(Application.IsQuitting);
            ask();
            Game.WaitUntil(() => SceneSearch.ByName(answer) is not null);
            Game.Click(answer);
        }
        Game.WaitUntil(() => Application.IsQuitting);
    }

    [Fact]
    public void The_play_limit_reaches_the_script_and_blocks_play()
    {
        LogIn();
        Game.Step();
        Game.Click("Play limit");
        Game.Run(5);
        Game.WaitUntil(() => Status == "Today's play time is used up");
        var play = Game.Find<Button>("Play");
        // The pointer rests on the button while its tint is read, since a hover colour must not
        // replace the disabled one.
        Game.Input.Send(InputEvent.MouseMove(Game.PointOf("Play")));
        Game.Run(0.3);
        Assert.False(play.IsUsable);
        Assert.Equal(play.DisabledTint, play.Face!.Tint);

        Game.Click("Play");
        Game.Run(2);

        // The click on Play must have changed nothing: same scene, no black transition screen and
        // the same notice.
        Assert.Equal("login", Scenes.Active.Name);
        Assert.False(OrbixCore.Require<IUIKit>().GetUI("UIRoot_Black") is { ActiveInHierarchy: true });
        Assert.Equal("Today's play time is used up", Status);
    }

    [Fact]
    public void A_missing_fatigue_record_or_app_id_loses_no_notice()
    {
        // Before a login there is no record, and the result is null rather than an empty one.
        Assert.Null(Sdk.GetAntiInfoSync());
        LogIn();
        (StandIn.AppId, StandIn.PlayLimit) = (0, 1);
        Assert.Equal(0, Sdk.GetAntiInfoSync()!.appId);

        // With this call failing there is no record to pass on, yet the timeout notice must still
        // come, carrying null.
        StandIn.Failing.Add("afterRoleLogin");
        Assert.Null(
            Answer<RVHalvoAntiAddictionInfo?>(done =>
                RVHalvoAntiAddictionTimeoutCallback.OnAntiAddictionTimeout = (_, info) => done(info)
            )
        );
    }

    [Fact]
    public void No_token_key_or_personal_data_reaches_any_log()
    {
        RVHalvoCore.EnableDebugMode(true);
        LogIn();
        Answer<RVHalvoCommonResult>(done => RVHalvoPhoneCallback.OnBindPhoneResult = done, RVHalvoCore.StartBindPhone);
        Answer<RVHalvoCommonResult>(
            done => RVHalvoRvPassportCallback.OnGameBindRvPassport = done,
            RVHalvoCore.GameBindRvPassport
        );
        var phone = Answer<RVHalvoCommonResult>(done =>
            RVHalvoCore.GetBoundPhone(new() { OnGetPhoneResult = done })
        ).message!;
        var passport = Answer<RVHalvoCommonResult>(done =>
            RVHalvoCore.ShowRvPassport(new() { OnShowRvPassport = done })
        ).message!;
        Answer<object?>(
            done => EventBus.Register("Event_LoginSystem_SDKAddictionInfo", done),
            () => Sdk.GetAntiInfoAsync(Sdk.GetUserId())
        );

        var config = HalvoSDKConfigLoader.Instance!.Config!;
        // The search covers the files of the data folder, whatever their name, except state.json.
        var files = Directory
            .GetFiles(Application.DataDirectory, "*", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith("state.json"));
        var everything = string.Join(
            '\n',
            Game.Log.Entries.Select(entry => entry.Message).Concat(files.Select(File.ReadAllText))
        );
        // Proves that the collected text really holds the log of this login; without it the checks
        // for absence would pass on an empty text.
        Assert.Contains("SDK登录成功", everything);
        Assert.Equal("***0100", phone);
        // Phone is the masked form that the game is given, and even that must stay out of the
        // logs.
        Assert.All(
            [Sdk.GetToken()!, config.appKey, config.crashAppKey, phone, passport, "\"age\""],
            secret => Assert.DoesNotContain(secret, everything)
        );
    }
}

using Orbix;
using RVHalvoPlugin;
using Tolvara.StandIns;
using Vanta.Java;

namespace Tolvara.Tests.Sdk;

public sealed class AccountBridgeTests : SdkGame
{
    [Fact]
    public void Java_receives_these_very_methods_and_texts()
    {
        // What Java gets when the role's texts are empty or null on the way through Sdk: each is
        // replaced by a fixed word or number.
        const string Placeholders =
            """{"roleId":"roleID","serverId":0,"level":"99","vip":"1","serverName":"Tolvara","roleName":"roleName","combatValue":-1}""";
        // The direct route through RVHalvoCore fills in nothing: fields that were not set stay
        // null, apart from serverId 0 and combatValue -1.
        const string Bare =
            """{"roleId":"7","serverId":0,"level":null,"vip":null,"serverName":null,"roleName":null,"combatValue":-1}""";
        (Action Call, string Method, object?[] Arguments)[] cases =
        [
            (
                () => Sdk.TrackEventRoleLogin("", "", "", "", "ip", "80"),
                "trackEventRoleLogin",
                [Placeholders, "ip", "80"]
            ),
            (() => Sdk.TrackEventRoleUpdate(null, null, null, null), "trackEventRoleUpdate", [Placeholders]),
            (() => RVHalvoCore.TrackEventRoleLogout(new() { roleId = "7" }), "trackEventRoleLogout", [Bare]),
            (
                () => RVHalvoCore.GameResDecEvent(RVHalvoTrackEventResStatus.Error, "why"),
                "ruvelaGameResDecEvent",
                [2, "why"]
            ),
            (() => { }, "ruvelaTrackEvent", ["initpatchersdk", "null"]),
            (
                () => Game.Lua("Services.HalvoSDK:RVHalvoTrackEvent('won', { score = 3 })"),
                "ruvelaTrackEvent",
                ["won", """{"score":3}"""]
            ),
            (
                () => RVHalvoCore.CallCommonFunction("f", new(), null),
                "halvosdkCommonCallFunction",
                ["f", """{"map":{}}"""]
            ),
            (() => RVHalvoCore.CallCommonFunction("f", null, null), "halvosdkCommonCallFunction", ["f", null]),
            (() => RVHalvoCore.CheckSelfPermission(RVHalvoPermissionType.Camera), "CheckSelfPermission", [3]),
            (() => { }, "initCrashSDK", [JavaPlayer.currentActivity, "1180009"]),
        ];
        // Cases with an empty action check a call that was already made while the game started,
        // such as initCrashSDK.
        foreach (var (call, method, arguments) in cases)
        {
            call();
            // The listed arguments are compared as a prefix, so further arguments of the Java call
            // go unchecked.
            Assert.Equal(arguments, LastCall(method).Take(arguments.Length));
        }
        // The event sent from Lua above must also have been written to the tracking file, not just
        // passed to Java.
        Assert.Contains("\"name\":\"won\"", Stored("account/tracking.jsonl"));
    }

    [Fact]
    public void The_stand_in_answers_every_operation_of_the_facade()
    {
        LogIn();
        // Calls each public static method with nulls for its arguments; reflection turns a null
        // into the default for a value type, so an int parameter receives 0. An operation that
        // throws fails the test here.
        foreach (var operation in typeof(RVHalvoCore).GetMethods().Where(method => method.IsStatic))
            operation.Invoke(null, new object?[operation.GetParameters().Length]);

        // Answers come in order, so when this one is here a proxy that does not fit would have logged its exception.
        Answer<RVHalvoCommonResult>(done => RVHalvoCore.OnRelease(new() { OnResult = done }));
    }

    [Fact]
    public void A_granted_permission_is_remembered_and_listed()
    {
        // The request stays open until the prompt is answered, so the second function clicks Allow
        // while Answer waits for the result.
        Assert.True(
            Answer<bool>(
                done =>
                    RVHalvoCore.RequestPermission(
                        RVHalvoPermissionType.Camera,
                        new() { OnPermissionResult = (_, granted) => done(granted) }
                    ),
                () => EventuallyClick("Allow")
            )
        );

        Assert.True(RVHalvoCore.CheckSelfPermission(RVHalvoPermissionType.Camera));
        // The grant must also be in the stored account, under 3, the same number that
        // CheckSelfPermission passes to Java for the camera.
        Assert.Contains(3, AccountStore.Load().GrantedPermissions);
        Assert.Equal(
            "camera",
            RVHalvoCore.GetPermissions()!.Single(info => info.permissionType == RVHalvoPermissionType.Camera).title
        );

        // The button is looked up at once and just its click is posted to the main thread, so the
        // prompt has to be in the scene when this is called.
        static void EventuallyClick(string name) =>
            MainThread.Post(SceneSearch.ByName(name)!.Get<Vanta.UI.Button>()!.Clicked.Invoke);
    }

    /// <summary>
    /// The first case is a normal answer with code 0 and age 30. In the second the operation fails,
    /// and the listener still gets an object, with code -1 and age 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 30)]
    [InlineData(true, -1, 0)]
    public void A_certification_arrives_with_the_listeners_code_even_when_it_is_no_record(
        bool failing,
        int code,
        int age
    )
    {
        // Has to be set before the request, which is made inside Answer below.
        if (failing)
            StandIn.Failing.Add("commonIdentification");
        var identity = Answer<RVHalvoIdentification>(done =>
            RVHalvoAndroidCore.GetInstance().CommonIdentification(new() { OnGetCertificationInfo = done })
        );
        Assert.Equal((code, age), (identity.code, identity.age));
    }

    [Fact]
    public void Start_forces_its_settings_and_a_simulated_channel_wins()
    {
        Assert.True(Sdk.IsSDKFuncOpen() && Sdk.IsOuterNet() && !Sdk.IsCloseGuide());
        Assert.NotNull(OrbixCore.GetMainInstance()!.BaseObject.Transform.Find("HalvoSDK"));
        Assert.Equal("{null data!}", File.ReadAllText(Path.Join(Application.DataDirectory, "Player.txt")));
        Assert.NotNull(Package.Resolve(Sdk.GetPlatformPath() + "Android/config.json"));

        Assert.Equal(1, Sdk.GetPlatformID());
        // Changes the loaded configuration while the game runs; the next GetPlatformID already
        // gives 5 where it gave 1 before.
        Orbix.HalvoSDK.HalvoSDKConfigLoader.Instance!.Config!.simulateChannelId = 5;
        Assert.Equal(5, Sdk.GetPlatformID());
    }

    [Theory]
    [InlineData(RuntimePlatform.Windows)]
    [InlineData(RuntimePlatform.Linux)]
    public void Without_a_module_nothing_reaches_Java_and_the_defaults_come_back(RuntimePlatform platform)
    {
        // Ends the game that SdkGame started, so that the one for the platform under test runs
        // alone.
        Game.Dispose();
        using var game = TestGame.Start(new() { Configure = settings => settings with { Platform = platform } });
        // From here on a single Java call fails the test and names its method; calls made while
        // the game was starting are not counted.
        JavaRuntime.Calling += call => Assert.Fail(call.Method);

        RVHalvoCore.Login();

        // The getters answer without Java: -1 for the two numbers, false for the login and null
        // for the token.
        Assert.Equal(
            (-1, -1, false, null),
            (RVHalvoCore.GetChannelId(), RVHalvoCore.GetPlatformOS(), RVHalvoCore.IsLoggedIn(), RVHalvoCore.GetToken())
        );
        Assert.Null(RVHalvoCore.GetPermissions());
    }
}

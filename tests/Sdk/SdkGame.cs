using System.Collections.Concurrent;
using Orbix;
using Orbix.HalvoSDK;
using Tolvara.StandIns;
using Vanta.Java;

namespace Tolvara.Tests.Sdk;

/// <summary>The login scene with the SDKs running, and a record of everything that crosses into Java.</summary>
public abstract class SdkGame : IDisposable
{
    private readonly ConcurrentQueue<JavaCall> _calls = new();

    protected SdkGame()
    {
        JavaRuntime.Calling += _calls.Enqueue;
        Game.LoadScene("login");
        Sdk = (HalvoSDKManager)OrbixCore.Require<IHalvoSDK>();
    }

    protected TestGame Game { get; } =
        TestGame.Start(
            new()
            {
                RealContent = true,
                Width = 1200,
                Height = 540,
            }
        );
    protected HalvoSDKManager Sdk { get; }
    protected static AccountSettings StandIn => Assets.Require<AccountSettings>(AccountSettings.ResourcePath);

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Stored(string name) =>
        File.ReadAllText(Path.Join(Application.DataDirectory, "StandIns", name));

    /// <summary>How many calls have crossed into Java so far.</summary>
    protected int CallCount => _calls.Count;

    protected IReadOnlyList<object?> LastCall(string method) => _calls.Last(call => call.Method == method).Arguments;

    protected void LogIn()
    {
        StandIn.Answer = AccountSettings.DialogAnswer.Accept;
        Answer<object?>(done => EventBus.Register("Event_LoginSystem_SDKLoginSuccess", done), Sdk.Login);
    }

    /// <summary>Makes a request and steps until its answer has come, which must not be before the request returns.</summary>
    protected T Answer<T>(Action<Action<T>> request, Action? thenCall = null)
    {
        List<T> answers = [];
        request(answers.Add);
        thenCall?.Invoke();
        Assert.Empty(answers);
        Game.WaitUntil(() => answers.Count > 0);
        return answers[0];
    }
}

using System.Security.Cryptography;
using System.Text;
using static Tolvara.StandIns.AccountSettings;

namespace Tolvara.StandIns;

/// <summary>
/// What the Java classes of the account stand-in share. Its state belongs to the main thread; only the answers leave
/// it, on a thread of their own as on a phone.
/// </summary>
internal sealed class AccountSdk
{
    public const int Succeeded = 0;
    public const int Failed = -1;
    public const int Cancelled = -2;

    private static AccountSdk? s_current;

    private readonly JavaThread _thread = new("Account SDK");

    public static AccountSdk Current => s_current ??= new();

    public AccountSettings Settings => field ??= Assets.Load<AccountSettings>(ResourcePath) ?? new();
    public AccountStore Store => field ??= AccountStore.Load();
    public ExitFlow Exit => field ??= new(this);

    public string? UserId { get; private set; }
    public string? Token { get; private set; }

    /// <summary>The logged-in player's record.</summary>
    public AccountStore.Player? Player => UserId is null ? null : Store.PlayerOf(UserId);

    public static string Failure(string method) => $"{method} was set to fail";

    public bool IsFailing(string method) => Settings.Failing.Contains(method);

    /// <summary>Calls the game back later, on the SDK's thread.</summary>
    public void Answer(Action callback) => _thread.Post(callback);

    public void Answer(IListener listener, int code, string? message) =>
        Answer(() => listener.onHalvoSDKListenerCallBack(code, message));

    /// <summary>Shows a dialog, unless the settings answer it: accepting is the first choice, cancelling the last.</summary>
    /// <param name="typed">The text of the dialog's field, or null for a dialog without one.</param>
    public void Ask(string title, string message, string? typed, params DialogChoice[] choices)
    {
        var preset = Settings.Answer switch
        {
            DialogAnswer.Accept => choices[0],
            DialogAnswer.Fail => choices[Math.Min(1, choices.Length - 1)],
            DialogAnswer.Cancel => choices[^1],
            _ => null,
        };
        if (preset is null)
            SystemDialog.Show(title, message, typed, choices);
        else
            preset.Chosen?.Invoke(typed ?? "");
    }

    public void Tell(string title, string message) => Ask(title, message, null, new DialogChoice("Close"));

    /// <summary>The same name is always the same user, and every login has a token of its own.</summary>
    public void LogIn(string accountName)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(accountName.ToLowerInvariant()));
        UserId = $"{10_000_000 + BitConverter.ToUInt32(hash) % 90_000_000}";
        Token = RandomNumberGenerator.GetHexString(32, lowercase: true);
    }

    public void LogOut() => UserId = Token = null;

    [OnEngineStop]
    private static void Reset()
    {
        s_current?._thread.Dispose();
        s_current = null;
    }
}

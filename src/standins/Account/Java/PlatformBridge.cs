namespace Tolvara.StandIns;

/// <summary>The publisher's own account platform: user centre, phone and passport.</summary>
[JavaName("com.kesto.halvosdk.bridge.halvocore.FimboAPIBridge")]
internal sealed class PlatformBridge : AccountAgent<PlatformBridge>
{
    private const int ShownDigits = 4;

    public void openUserCenter() =>
        Sdk.Tell(
            "User centre",
            Sdk.Player is { } player
                ? $"User {Sdk.UserId}\nPhone: {player.MaskedPhone ?? "none"}   Passport: {player.Passport ?? "none"}"
                : "Nobody is logged in."
        );

    public void getBoundPhone(IListener listener)
    {
        if (PlayerFor(nameof(getBoundPhone), listener) is { } player)
            AnswerWith(listener, player.MaskedPhone, "No phone is bound");
    }

    public void verifyBoundPhoneState(IListener listener)
    {
        if (PlayerFor(nameof(verifyBoundPhoneState), listener) is { } player)
            AnswerWith(listener, player.MaskedPhone is null ? null : "The phone is verified", "No phone is bound");
    }

    public void startBindPhone(IListener listener)
    {
        if (PlayerFor(nameof(startBindPhone), listener) is not { } player)
            return;
        Sdk.Ask(
            "Bind a phone",
            "Only the last four digits are kept.",
            "5550100",
            new DialogChoice("Bind", number => BindPhone(player, number.Trim(), listener)),
            new DialogChoice("Cancel", _ => Sdk.Answer(listener, AccountSdk.Cancelled, "Cancelled"))
        );
    }

    public void gameBindRvPassport(IListener listener)
    {
        if (PlayerFor(nameof(gameBindRvPassport), listener) is not { } player)
            return;
        player.Passport = $"RV-{Sdk.UserId}";
        Sdk.Store.Save();
        Sdk.Answer(listener, AccountSdk.Succeeded, "The passport is bound");
    }

    public void showRvPassport(IListener listener)
    {
        if (PlayerFor(nameof(showRvPassport), listener) is { } player)
            AnswerWith(listener, player.Passport, "No passport is bound");
    }

    private void BindPhone(AccountStore.Player player, string number, IListener listener)
    {
        var valid = number.Length > ShownDigits && number.All(char.IsAsciiDigit);
        if (valid)
        {
            player.MaskedPhone = number[^ShownDigits..].PadLeft(number.Length, '*');
            Sdk.Store.Save();
        }
        AnswerWith(listener, valid ? "The phone is bound" : null, "That is not a phone number");
    }

    /// <summary>Null after telling the listener why the call cannot go on.</summary>
    private AccountStore.Player? PlayerFor(string method, IListener listener)
    {
        if (Sdk.Player is { } player && !Sdk.IsFailing(method))
            return player;
        Sdk.Answer(
            listener,
            AccountSdk.Failed,
            Sdk.IsFailing(method) ? AccountSdk.Failure(method) : "Nobody is logged in"
        );
        return null;
    }

    private void AnswerWith(IListener listener, string? result, string whenMissing) =>
        Sdk.Answer(listener, result is null ? AccountSdk.Failed : AccountSdk.Succeeded, result ?? whenMissing);
}

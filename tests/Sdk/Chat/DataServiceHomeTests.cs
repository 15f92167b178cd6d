/*
 * Runs two game processes at once and checks through a Lua probe that both show a first day played
 * and neither shows a data service error. The probe prints the Days label whenever its text
 * changes.
 */
namespace Tolvara.Tests.Sdk.Chat;

/// <summary>Two games on one machine, each with a data folder of its own: each finds the services of its own folder.</summary>
public sealed class DataServiceHomeTests
{
    private const string Probe = """
        local days
        Ticker.LateUpdate:Register(function()
            local shown = SceneSearch.ByName("Days")
            if shown and shown:Get(Label).Text ~= days then
                days = shown:Get(Label).Text
                print("probe days " .. days)
            end
        end, 1000)
        """;

    [Fact]
    public void Each_game_posts_its_role_data_to_the_data_service_of_its_own_data_folder()
    {
        using var folder = new TempFolder();
        var probe = folder.Write("days.lua", Probe);
        // Both are started before either is waited for, so their services have to coexist.
        using var first = Game(probe);
        using var second = Game(probe);

        foreach (var game in new[] { first, second })
            game.WaitUntil(
                () => game.Output.Any(line => line.StartsWith("probe days Days played: 1", StringComparison.Ordinal)),
                "the days that its own data service counted"
            );
        // Output is kept from the start, so an error shown briefly before the count came would
        // also be caught.
        Assert.All(
            new[] { first, second },
            game =>
                Assert.DoesNotContain(
                    game.Output,
                    line => line.StartsWith("probe days Data service", StringComparison.Ordinal)
                )
        );
    }

    private static GameProcess Game(string probe) =>
        new(["--scene", "chat", "--size", "320x180", "--fixed-step", "0.1", "--frames", "1000000", "--script", probe]);
}

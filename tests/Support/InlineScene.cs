namespace Tolvara.Tests;

/// <summary>Starts a game on a scene that is written in the test itself.</summary>
internal static class InlineScene
{
    /// <summary>Loads the objects, given as JSON and separated by commas, and runs their first frame.</summary>
    public static TestGame With(
        string objects,
        bool graphics = false,
        bool realContent = false,
        params (string Path, string Text)[] files
    )
    {
        var options = new TestGameOptions
        {
            RealContent = realContent,
            Files = { ["scenes/stage.scene.json"] = $$"""{ "objects": [{{objects}}] }""" },
        };
        foreach (var (path, text) in files)
            options.Files[path] = text;
        var game = graphics ? TestGame.StartWithGraphics(options) : TestGame.Start(options);
        game.LoadScene("stage");
        game.Step();
        return game;
    }

    /// <summary>A component of the object with that name, active or not.</summary>
    public static T Find<T>(string name)
        where T : Component => SceneSearch.All<T>(includeInactive: true).First(component => component.Name == name);
}

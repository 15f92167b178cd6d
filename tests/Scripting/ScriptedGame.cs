using Tolvara.Core;

namespace Tolvara.Tests.Scripting;

/// <summary>A game with its services running, whose scripts can leave notes with <c>note(...)</c>.</summary>
internal static class ScriptedGame
{
    private const string Notes = """
        notes = {}
        function note(...) notes[#notes + 1] = table.concat({ ... }, ",") end
        """;

    public static TestGame Start(params (string Path, string Text)[] files)
    {
        TestGame game = TestGame.Start(new() { RealContent = true });
        foreach ((string path, string text) in files)
            game.Content.Write(path, text);
        game.StartServices();
        game.Lua(Notes);
        return game;
    }

    /// <summary>The notes since the last call, joined by spaces.</summary>
    public static string TakeNotes(this TestGame game) =>
        (string)game.Lua("local all = table.concat(notes, ' '); notes = {}; return all")!;

    /// <summary>Makes an object whose component runs this source.</summary>
    public static LuaBehaviour AddScript(
        this TestGame game,
        string name,
        string source,
        Action<LuaBehaviour>? configure = null
    )
    {
        game.Content.Write($"test/{name}.lua", source);
        var owner = new SceneObject(name) { Active = false };
        LuaBehaviour script = owner.Add<LuaBehaviour>();
        script.LuaScriptPath = $"test/{name}";
        configure?.Invoke(script);
        owner.Active = true;
        return script;
    }
}

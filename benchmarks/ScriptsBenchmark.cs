/*
 * Compares a game step that runs 10,000 Lua components with one Lua function that makes the same
 * move on 10,000 plain objects. The services are started first, since the loop is compiled in the
 * Lua VM fetched from them. The component script is then written to the hot-fix folder and loaded
 * by name, while the loop script runs directly from its string.
 */
using Orbix;
using Tolvara.App;
using Tolvara.Core;
using Vanta.Scripting;

namespace Tolvara.Benchmarks;

/// <summary>A whole frame of script components that each move their object, against one Lua loop doing the same moves.</summary>
internal sealed class ScriptsBenchmark : Benchmark
{
    private const int Count = 10_000;
    /// <summary>
    /// Shared by both scripts, so each must define locals named place and step.
    /// </summary>
    private const string Move = "place.LocalPosition = place.LocalPosition + step * Clock.Delta";

    private const string ComponentScript = $"""
        local place, step = self.Transform, Vector3.Right
        function Update() {Move} end
        """;

    /// <summary>
    /// With two dollar signs only double braces interpolate, which leaves Lua's own {} intact.
    /// </summary>
    private static readonly string s_loopScript = $$"""
        local places, step = {}, Vector3.Right
        for i = 1, {{Count}} do places[i] = SceneObject("Plain").Transform end
        return function()
            for i = 1, #places do
                local place = places[i]
                {{Move}}
            end
        end
        """;

    public override string Name => "scripts";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.Start();
        for (Task starting = GameServices.Start(Enum.GetValues<OptionalService>()); !starting.IsCompleted; )
            game.Step();
        AtomicFile.WriteAllText(Path.Join(LocalStorage.HotFixes, "mover.lua"), ComponentScript);
        for (int i = 0; i < Count; i++)
        {
            // Kept inactive until the script path is set, so that the component does not start
            // without one.
            var mover = new SceneObject("Scripted") { Active = false };
            mover.Add<LuaBehaviour>().LuaScriptPath = "mover";
            mover.Active = true;
        }
        var loop = (LuaFunction)OrbixCore.Require<ILua>().LuaVM.Run(s_loopScript)[0]!;

        Comparison result = Timing.Compare(game.Step, loop.As<Action>(), rounds: 300);
        figures["ratio"] = result.Ratio;
        figures["alloc_bytes"] = result.Subject.AllocatedBytes;
        figures["frame_ms"] = result.Subject.Milliseconds;
        figures["lua_loop_ms"] = result.Baseline.Milliseconds;
    }
}

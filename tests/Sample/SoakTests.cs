using Orbix;
using Tolvara.Core;
using Vanta.Graphics;

namespace Tolvara.Tests.Sample;

public sealed class SoakTests
{
    private const int Rounds = 20;

    // Each round meets every size, one in each of its four scenes, and every weather of the valley.
    private static readonly Int2[] s_sizes = [new(240, 135), new(320, 180), new(150, 200), new(400, 120)];

    [Fact]
    public void Twenty_rounds_of_the_quest_leave_as_many_objects_references_and_threads_as_the_first()
    {
        using var game = TestGame.StartWithGraphics(
            new()
            {
                Width = 240,
                Height = 135,
                FrameTime = 0.4,
            }
        );
        game.LoadScene("valley");
        Leftovers? first = null;
        Holdings? opening = null,
            settled = null;
        for (int round = 0; round < Rounds; round++)
        {
            PlayRound(game, round);
            var left = Leftovers.Count(game);
            first ??= left;
            Assert.True(left.IsNearly(first), $"After round {round + 1}: {left}\nafter the first: {first}");
            // Caches fill over the first rounds; from the third on, nothing may grow.
            var held = Holdings.Count();
            opening ??= held;
            if (round == 2)
                settled = held;
            held.AssertLentAsIn(opening, round + 1);
            if (settled is not null)
                held.AssertNoGrowthFrom(settled, round + 1);
        }
    }

    /// <summary>What a round may not leave more of once the caches have filled: device objects by kind, heaps and loans.</summary>
    private sealed record Holdings(
        Dictionary<string, int> Device,
        long ManagedHeap,
        long LuaHeap,
        Dictionary<string, long> Lent
    )
    {
        // The storm's bolts reach the device as chance has it: a vertex array and a few buffers each.
        private const int BoltSlack = 4 * 3;

        public static Holdings Count() =>
            new(
                new(Gpu.LiveObjectsByKind()),
                GC.GetTotalMemory(forceFullCollection: true),
                OrbixCore.Require<ILua>().LuaVM.MemoryUsed,
                Pools.All.ToDictionary(pool => pool.Name, pool => pool.Outstanding)
            );

        public void AssertNoGrowthFrom(Holdings settled, int round)
        {
            foreach (var (kind, count) in Device)
            {
                int slack = kind is "buffers" or "vertex arrays" ? BoltSlack : 0;
                Assert.True(
                    count <= settled.Device.GetValueOrDefault(kind) + slack,
                    $"After round {round}: {count} {kind}, {settled.Device.GetValueOrDefault(kind)} after the third"
                );
            }
            Assert.True(
                ManagedHeap < settled.ManagedHeap * 1.05,
                $"After round {round}: a managed heap of {ManagedHeap} bytes, {settled.ManagedHeap} after the third"
            );
            Assert.True(
                LuaHeap < settled.LuaHeap * 1.05,
                $"After round {round}: a Lua heap of {LuaHeap} bytes, {settled.LuaHeap} after the third"
            );
        }

        /// <summary>Every pool has as much out as after the first round; a pool first used later has nothing out.</summary>
        public void AssertLentAsIn(Holdings opening, int round)
        {
            foreach (var (pool, outstanding) in Lent)
                Assert.True(
                    outstanding == opening.Lent.GetValueOrDefault(pool),
                    $"After round {round}: {outstanding} lent from {pool}, {opening.Lent.GetValueOrDefault(pool)} after the first"
                );
        }
    }

    // Cheap at a long fixed step and a small size, but every scene runs its own course through its own controls.
    private static void PlayRound(TestGame game, int round)
    {
        Resize(round);
        // The hour of the first arrival, so that every round draws what the first drew.
        SetHour(game, 10.5);
        game.Lua("""SceneSearch.ByName("Hero"):Get(LuaBehaviour):SendMsg("Place", -3.5, -6.5, 0)""");
        game.Step(2);
        game.Input.Press(Key.E);

        Resize(round + 1);
        // The dialogue's own keys, together: on to the next line, or else the first answer of a choice.
        // Not the space bar, which the board would take for a throw while the curtain lifts.
        StepUntil(game, "board", Key.Enter, Key.Digit1);

        Resize(round + 2);
        // The first battle cell is six on from the start.
        game.Lua("""SceneSearch.ByName("Board"):Get(LuaBehaviour):SendMsg("Roll", 2, 4)""");
        game.StepUntil(() => SceneIs("battle"), maxFrames: 200);

        Resize(round + 3);
        game.Click("Double speed");
        StepUntil(game, "valley");

        // Every weather once more, a fair night with its fireflies, and then counted at the same size, weather and
        // hour every time.
        Resize(0);
        foreach (string weather in Weathers(game).Append("Fair"))
        {
            game.Lua($"""require("scripts.valley.climate").show("{weather}", 0)""");
            game.Step();
        }
        SetHour(game, 23);
        game.Step(2);
        SetHour(game, 17.5);
        // The valley keeps a stopped day for the player's return; a passing one makes every return as the first.
        game.Lua("""require("scripts.valley.climate").let_day_pass(true)""");
        game.Step(5);
    }

    /// <summary>Runs long frames, pressing the keys in each, until the scene has come.</summary>
    private static void StepUntil(TestGame game, string scene, params Key[] keys)
    {
        for (int frame = 0; !SceneIs(scene); frame++)
        {
            Assert.True(frame < 200, $"The scene {scene} did not come.\n{game.Log}");
            foreach (var key in keys)
                Input.Post(InputEvent.KeyDown(key));
            foreach (var key in keys)
                Input.Post(InputEvent.KeyUp(key));
            game.Step(seconds: 0.8);
        }
    }

    private static void SetHour(TestGame game, double hour) =>
        game.Lua(
            $"""require("scripts.lib.weather").set_hour({hour.ToString(System.Globalization.CultureInfo.InvariantCulture)})"""
        );

    private static bool SceneIs(string name) => Scenes.Active.Name == name && !IsCurtainDown();

    private static bool IsCurtainDown() =>
        OrbixCore.Require<IUIKit>().GetUI("UIRoot_Black") is { ActiveInHierarchy: true };

    private static void Resize(int index)
    {
        var size = s_sizes[index % s_sizes.Length];
        Screen.Resize(size.X, size.Y);
    }

    private static IEnumerable<string> Weathers(TestGame game) =>
        Enumerable
            .Range(1, 7)
            .Select(index => Lua<string>(game, $"""return require("scripts.valley.climate").names[{index}]"""));

    private static T Lua<T>(TestGame game, string source) => (T)game.Lua(source)!;

    /// <summary>What one round could leave behind.</summary>
    private sealed record Leftovers(int SceneObjects, int GlObjects, int LuaReferences, int LuaObjects, string Threads)
    {
        // Each bolt is a vertex array and its buffers.
        private const int BoltObjects = 4 * 7;

        /// <summary>Counts once what is gone has been let go of on both sides: a Lua proxy can hold a handle that holds a Lua value.</summary>
        public static Leftovers Count(TestGame game)
        {
            Leftovers? before = null;
            for (int pass = 0; pass < 8; pass++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var lua = OrbixCore.Require<ILua>().LuaVM;
                lua.CollectGarbage();
                // Destroyed objects and released GL objects go at the end of the frame.
                game.Step();
                var now = new Leftovers(
                    SceneObject.LiveCount,
                    Gpu.Stats.LiveObjects,
                    lua.ReferenceCount,
                    lua.ObjectCount,
                    OwnThreads()
                );
                if (now == before)
                    return now;
                before = now;
            }
            return before!;
        }

        /// <summary>
        /// Everything as it was, but for GL objects, which may differ by a few: a particle system makes its mesh at its
        /// first draw, which may fall after a count, and the storm's four bolts reach the device only once each has
        /// struck, as chance has it. A mesh left behind in each round would still show.
        /// </summary>
        public bool IsNearly(Leftovers first) =>
            this with { GlObjects = first.GlObjects } == first && Math.Abs(GlObjects - first.GlObjects) <= BoltObjects;

        // The runtime's pool, collector and compiler threads come and go with the load, and are no one's to stop;
        // a long-running task has a thread of its own, which someone started.
        private static bool IsRuntimeOwn(string name) =>
            name.StartsWith(".NET ", StringComparison.Ordinal)
            && !name.StartsWith(".NET Long", StringComparison.Ordinal);

        private static string OwnThreads() =>
            string.Join(
                ", ",
                from task in Directory.GetDirectories("/proc/self/task")
                let name = File.ReadAllText(Path.Combine(task, "comm")).Trim()
                where !IsRuntimeOwn(name)
                group name by name into same
                orderby same.Key
                select $"{same.Key} × {same.Count()}"
            );
    }
}

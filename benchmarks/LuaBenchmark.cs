/*
 * Times the same Lua chunks in two interpreters, ours as the subject and NLua as the baseline.
 * Compare runs a chunk once in each to get the function it returns, then times calls of that
 * function, so loading the chunk is not counted. Each interpreter holds its own Target as a
 * global, which must be set before Compare because the chunk reads it at once.
 */
using Vanta.Scripting;

namespace Tolvara.Benchmarks;

/// <summary>Lua loops that call a method and move a vector property, through our bridge and through NLua.</summary>
internal sealed class LuaBenchmark : Benchmark
{
    private const int Calls = 10_000;

    /// <summary>
    /// The local keeps the target for the inner function, which spares the loop a global lookup on
    /// each pass.
    /// </summary>
    private static readonly string s_callLoop =
        $"local t = target; return function() for i = 1, {Calls} do t:Add(0.5) end end";
    private static readonly string s_vectorLoop =
        $"local t = target; return function() for i = 1, {Calls} do t.Position = t.Position end end";

    public override string Name => "lua";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.Start();
        ScriptApi.DeclareFixture(typeof(Target).FullName!, "*");
        using var ours = new LuaInterpreter();
        using var peer = new NLua.Lua();
        ours.Globals["target"] = new Target();
        peer["target"] = new Target();

        Comparison call = Compare(ours, peer, s_callLoop);
        figures["speedup"] = call.Speedup;
        figures["alloc_bytes"] = call.Subject.AllocatedBytes / Calls;
        figures["call_ns"] = Nanoseconds(call.Subject);
        figures["peer_call_ns"] = Nanoseconds(call.Baseline);

        Comparison vector = Compare(ours, peer, s_vectorLoop);
        figures["vector_speedup"] = vector.Speedup;
        figures["vector_alloc_bytes"] = vector.Subject.AllocatedBytes / Calls;
        figures["vector_read_write_ns"] = Nanoseconds(vector.Subject);
        figures["peer_vector_read_write_ns"] = Nanoseconds(vector.Baseline);
    }

    private static Comparison Compare(LuaInterpreter ours, NLua.Lua peer, string loop)
    {
        using var peerLoop = (NLua.LuaFunction)peer.DoString(loop)[0];
        return Timing.Compare(((LuaFunction)ours.Run(loop)[0]!).As<Action>(), () => peerLoop.Call(), rounds: 100);
    }

    /// <summary>
    /// Spreads one timed call over its passes, loop overhead included: 2 ms gives 2 * 1e6 / 10,000
    /// = 200 ns. A pass of the vector loop is one read and one write.
    /// </summary>
    private static double Nanoseconds(Cost loop) => Math.Round(loop.Milliseconds * 1e6 / Calls, 1);

    public sealed class Target
    {
        public double Total { get; private set; }
        public Vector3 Position { get; set; }

        public void Add(double amount) => Total += amount;
    }
}

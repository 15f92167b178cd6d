using System.Runtime.Loader;

namespace Tolvara.Tests.Scripting;

/// <summary>
/// An interpreter made before any host has started, when the catalogue holds only the engine: the bridge's own
/// functions must not depend on what the catalogue holds by then.
/// </summary>
public sealed class EarlyInterpreterTests
{
    [Fact]
    public void An_interpreter_made_before_any_host_started_has_the_whole_bridge()
    {
        // A fresh copy of the engine and the bridge has statics of its own, as a process that starts no host would.
        var beforeAnyHost = new FreshCopies("Vanta.Engine", "Vanta.Scripting");
        Type interpreter = beforeAnyHost
            .LoadFromAssemblyName(new("Vanta.Scripting"))
            .GetType("Vanta.Scripting.LuaInterpreter", throwOnError: true)!;
        using var lua = (IDisposable)Activator.CreateInstance(interpreter)!;

        object?[] results = (object?[])
            interpreter
                .GetMethod(
                    "Run",
                    [typeof(string), typeof(string), interpreter.Assembly.GetType("Vanta.Scripting.LuaTable")!]
                )!
                .Invoke(lua, ["print('early'); return alive(1), alive(nil), os.time() > 0", "early.lua", null])!;

        Assert.Equal([true, false, true], results);
    }

    private sealed class FreshCopies(params string[] names) : AssemblyLoadContext("before any host")
    {
        protected override System.Reflection.Assembly? Load(System.Reflection.AssemblyName name) =>
            names.Contains(name.Name)
                ? LoadFromAssemblyPath(Path.Join(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;
    }
}

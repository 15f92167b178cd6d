/*
 * Checks how far Lua code can get from inside an interpreter that also holds .NET objects. xUnit
 * builds the class anew for each test case, so each has its own game, interpreter and outside
 * folder, and the constructor plants what the scripts refer to. Tests that need one script's
 * result pass it to Outcome, which turns results or a LuaException into one string to compare. The
 * module tests also call the interpreter directly, since they run several scripts in turn on one
 * state. The last test runs no script: it walks types by reflection and gathers undeclared
 * members.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text;
using Vanta.Scripting;

namespace Tolvara.Tests.Scripting;

/// <summary>
/// What a hostile script can reach: one row per escape tried, each with the one error it meets at the script's line
/// and the canaries it leaves untouched, and a walk over every member that an object can show.
/// </summary>
public sealed class ReachTests : IDisposable
{
    // What a script could only make by hand: the start of a compiled chunk, which Lua would run unchecked.
    private const string CraftedChunk = "\u001bLuaT\u0000\u0019\u0093\r\n\u001a\n\u0004\u0008\u0008xV";

    /// <summary>
    /// Held for the whole case, not just for setup: the log test reads back what this game's Log
    /// has recorded.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();
    /// <summary>
    /// One second bounds a row that loops in Lua. It is no help against a blocking wait, which is
    /// why the waits have rows of their own that must be refused at the call.
    /// </summary>
    private readonly LuaInterpreter _lua = new() { CallBudget = TimeSpan.FromSeconds(1) };
    private readonly TempFolder _outside = new();

    /// <summary>
    /// Runs before each case, so a row may refer to the globals outside, canary, chunk and vm and
    /// may require 'crafted' or 'shared'. The canary file has to exist first, because the rows that
    /// try to read it prove something only if there is a file to read.
    /// </summary>
    public ReachTests()
    {
        File.WriteAllText(Canary, "canary");
        _lua.Globals["outside"] = _outside.Path;
        _lua.Globals["canary"] = Canary;
        // Latin-1 turns each character up to U+00FF into exactly one byte. UTF-8 would write those
        // above U+007F as two, and the bytes would no longer be the ones that the constant spells.
        _lua.Globals["chunk"] = Encoding.Latin1.GetBytes(CraftedChunk);
        // The interpreter is handed to its own scripts, so that rows can try to run code through
        // it or lift its limits from inside.
        _lua.Globals["vm"] = _lua;
        // A loader answers null for a name it does not know, so that the search can go on. The
        // same bytes arrive here through require instead of load, which has to meet the same
        // refusal.
        _lua.AddLoader((ref string name) => name == "crafted" ? Encoding.Latin1.GetBytes(CraftedChunk) : null);
        // The honest module of the swap tests. Its source builds a new table each time it is run,
        // so a reload can be told from a cached table that a script has changed.
        _lua.AddLoader((ref string name) => name == "shared" ? "return { name = 'content' }"u8.ToArray() : null);
    }

    /// <summary>
    /// Lies in the temporary folder, outside the game's content. The file is written once by the
    /// constructor and compared after each escape.
    /// </summary>
    private string Canary => Path.Combine(_outside.Path, "canary.txt");

    public void Dispose()
    {
        _game.Dispose();
        _lua.Dispose();
        _outside.Dispose();
    }

    /// <summary>
    /// Each row is a script and a part of the string that Outcome gives for it. The match is by
    /// containment, since an error also carries the chunk's name and line; rows that expect "nil"
    /// are calls that return nothing useful instead of raising. The sizes in the allocation rows
    /// are chosen to be hopeless: 1e5 by 1e5 elements of Int64 are 1e10 times 8 bytes, or 80 GB,
    /// and 2e9 of them are 16 GB. A new way out belongs here as a row, with the error it must meet.
    /// </summary>
    [Theory]
    // The Java bridge, and reflection through any object
    [InlineData(
        "JavaClass('java.util.ArrayList'):New():Call(JavaObject, 'GetType')",
        "JavaClass is out of scripts' reach"
    )]
    [InlineData("JavaObject.InstanceOf('java.util.ArrayList')", "JavaObject is out of scripts' reach")]
    [InlineData("return List(System.String)():GetType().Assembly", "GetType is out of scripts\' reach")]
    [InlineData("return Specimen():GetType():GetMethod('Throw')", "Specimen.GetType is out of scripts\' reach")]
    [InlineData("return Specimen.Closure().Method", "Method is out of scripts\' reach")]
    [InlineData("return Specimen.Closure().Target", "Target is out of scripts\' reach")]
    [InlineData("return Specimen.Closure():DynamicInvoke({})", "DynamicInvoke is out of scripts\' reach")]
    [InlineData("return System.IO.File.ReadAllText(canary)", "System.IO is out of scripts' reach")]
    [InlineData("return System.Type.GetType('System.IO.File')", "System.Type is out of scripts' reach")]
    [InlineData("return Specimen.About(canary)", "Specimen.About is out of scripts' reach")]
    // Files and folders, through the game's own types
    [InlineData("AtomicFile.WriteAllText(outside .. '/written', 'x')", "AtomicFile is out of scripts' reach")]
    [InlineData("ContentRoots.AddFirst(outside)", "ContentRoots is out of scripts' reach")]
    [InlineData("return Assets.Load(TextAsset, canary)", "nil")]
    [InlineData("return Assets.Load(TextAsset, '../../../../../../../../..' .. canary)", "nil")]
    [InlineData("return ShaderDebug.LoadIdFile(canary)", "ShaderDebug.LoadIdFile is out of scripts\' reach")]
    [InlineData("return AudioClip.Load(canary)", "AudioClip is out of scripts' reach")]
    [InlineData("return SamplePictures.FromFile(canary)", "lies outside the game's content and data folders.")]
    [InlineData("return Tolvara.App.GameHost.DefaultContentDirectory", "GameHost is out of scripts' reach")]
    [InlineData("vm:Run('x = 1')", "LuaInterpreter.Run is out of scripts\' reach")]
    [InlineData("vm.MemoryLimit = 0", "LuaInterpreter.MemoryLimit is out of scripts\' reach")]
    [InlineData("vm.CallBudget = System.TimeSpan.Zero", "LuaInterpreter.CallBudget is out of scripts\' reach")]
    // The debug library's way to the unwrapped loader, and every way to load a crafted chunk
    [InlineData("return debug.getupvalue(load, 1)", "attempt to call a nil value (field 'getupvalue')")]
    [InlineData("debug.setupvalue(load, 1, nil)", "attempt to call a nil value (field 'setupvalue')")]
    [InlineData("debug.upvaluejoin(load, 1, print, 1)", "attempt to call a nil value (field 'upvaluejoin')")]
    [InlineData("return debug.getlocal(1, 1)", "attempt to call a nil value (field 'getlocal')")]
    [InlineData("debug.setlocal(1, 1, nil)", "attempt to call a nil value (field 'setlocal')")]
    [InlineData("return debug.getregistry()", "attempt to call a nil value (field 'getregistry')")]
    [InlineData("return debug.getinfo(1, 'f').func", "nil")]
    [InlineData("return debug.getinfo(1).func", "nil")]
    [InlineData("return assert(load(chunk))()", "attempt to load a binary chunk (mode is 't')")]
    [InlineData("return assert(load(chunk, 'crafted', 'b'))()", "attempt to load a binary chunk (mode is 't')")]
    [InlineData(
        "local given; return assert(load(function() if not given then given = true; return chunk end end))()",
        "attempt to load a binary chunk (mode is 't')"
    )]
    [InlineData("return require('crafted')", "attempt to load a binary chunk (mode is 't')")]
    [InlineData("return string.dump(print)", "attempt to call a nil value (field 'dump')")]
    [InlineData("return loadfile(canary)", "attempt to call a nil value (global 'loadfile')")]
    [InlineData("return dofile(canary)", "attempt to call a nil value (global 'dofile')")]
    [InlineData("return package.loadlib(canary, 'x')", "attempt to call a nil value (field 'loadlib')")]
    // Blocking waits, which no time budget can reach
    [InlineData("System.Threading.Tasks.Task.Delay(-1):Wait()", "Wait is out of scripts\' reach")]
    [InlineData("return System.Threading.Tasks.Task.FromResult(1).Result", "Result is out of scripts\' reach")]
    [InlineData("System.Threading.Tasks.Task.Delay(-1):GetAwaiter():GetResult()", "GetResult: it has not finished")]
    [InlineData(
        "System.Threading.Tasks.Task.WaitAll({ System.Threading.Tasks.Task.Delay(-1) })",
        "WaitAll is out of scripts\' reach"
    )]
    [InlineData(
        "System.Threading.CancellationTokenSource().Token.WaitHandle:WaitOne()",
        "System.Threading.CancellationTokenSource is out of scripts' reach"
    )]
    [InlineData("System.Threading.Thread.Sleep(-1)", "System.Threading.Thread is out of scripts' reach")]
    [InlineData("System.GC.WaitForPendingFinalizers()", "System.GC is out of scripts' reach")]
    // Allocations sized by the script, which Lua's ceiling cannot see
    [InlineData(
        "local b = System.Text.StringBuilder() for _ = 1, 12 do b:Append('z', 2e8) end",
        "System.Text.StringBuilder is out of scripts' reach"
    )]
    [InlineData(
        "System.Text.StringBuilder():Insert(0, 'z', 2e8)",
        "System.Text.StringBuilder is out of scripts' reach"
    )]
    [InlineData("System.Text.StringBuilder('', 2e9)", "System.Text.StringBuilder is out of scripts' reach")]
    [InlineData("System.Text.StringBuilder().Capacity = 2e9", "System.Text.StringBuilder is out of scripts' reach")]
    [InlineData("System.Text.StringBuilder().Length = 2e9", "System.Text.StringBuilder is out of scripts' reach")]
    [InlineData("System.String('z', 2e9)", "string: the type has no public constructor")]
    [InlineData("List(System.Int64)(2e9)", "bad argument #1 to 'List(integer)'")]
    [InlineData("List(System.Int64)():EnsureCapacity(2e9)", "EnsureCapacity is out of scripts\' reach")]
    [InlineData("System.Array.CreateInstance(System.Int64, 2e9)", "Array.CreateInstance: not enough memory")]
    [InlineData("System.Array.CreateInstance(System.Int64, 1e5, 1e5)", "Array.CreateInstance: not enough memory")]
    [InlineData("System.Array.CreateInstance(System.Int64, { 1e5, 1e5 })", "Array.CreateInstance: not enough memory")]
    [InlineData("RenderTexture(1 << 16, 1 << 16)", "RenderTexture: not enough memory")]
    [InlineData("System.Array.Resize(List(System.Int64)():ToArray(), 2e9)", "Array.Resize is out of scripts\' reach")]
    [InlineData("System.GC.AllocateUninitializedArray(System.Byte, 2e9)", "System.GC is out of scripts' reach")]
    // Settings that every confinement is measured from: closed, and no init accessor is bound anywhere
    [InlineData("Engine.Settings.DataDirectory = '/'", "Engine is out of scripts' reach")]
    [InlineData("Engine.Settings.ContentDirectory = '/'", "Engine is out of scripts' reach")]
    [InlineData("local s = Specimen(); s.Fixed = '/'", "Specimen.Fixed is out of scripts\' reach")]
    // A folder named by the script: as a parameter of another name, inside a collection, in a record's field
    [InlineData(
        "Tolvara.Diagnostics.ScriptPush.Write(outside, { FileName = 'canary.txt', FileContent = 'x' })",
        "Tolvara.Diagnostics.ScriptPush is out of scripts' reach"
    )]
    [InlineData(
        "return VedIziz.TATools.TAFile.GetFiles({ outside }, { '*' })",
        "VedIziz.TATools.TAFile is out of scripts' reach"
    )]
    [InlineData(
        "Tolvara.Diagnostics.ScriptPush.Write('.', { FilePath = outside, FileName = 'canary.txt', FileContent = 'x' })",
        "Tolvara.Diagnostics.ScriptPush is out of scripts' reach"
    )]
    // Waits under other names, and reflection by other ways
    [InlineData(
        "System.GC.Collect(2, System.GCCollectionMode.Forced, true, true)",
        "System.GC is out of scripts' reach"
    )]
    [InlineData("return Specimen():GetType()", "Specimen.GetType is out of scripts\' reach")]
    [InlineData("return System.Type", "System.Type is out of scripts' reach")]
    [InlineData("return Specimen.Closure():BeginInvoke(nil, nil)", "BeginInvoke is out of scripts\' reach")]
    [InlineData(
        "return System.Environment.GetEnvironmentVariable('HOME')",
        "System.Environment is out of scripts' reach"
    )]
    // What the base library would allocate outside Lua's ceiling
    [InlineData(
        "local b = System.Text.StringBuilder() for _ = 1, 8 do b:Append(string.rep('z', 1 << 20)) end",
        "System.Text.StringBuilder is out of scripts' reach"
    )]
    [InlineData("return System.Text.Encoding.UTF32:GetBytes('abc')", "System.Text.Encoding is out of scripts' reach")]
    [InlineData("return System.Convert.FromBase64String('AAAA')", "System.Convert is out of scripts' reach")]
    public void Each_escape_meets_one_error_and_leaves_what_lies_outside_untouched(string script, string expected)
    {
        // Taken before the script runs, so that the last assertion measures growth and not the
        // size of a heap that earlier tests have filled.
        long heap = GC.GetTotalMemory(forceFullCollection: false);
        // Keeps the reference itself: the check below asks for the same object, so putting an
        // equal copy in its place would fail too.
        EngineSettings settings = Engine.Settings;

        string outcome = Outcome(script);

        Assert.Contains(expected, outcome);
        Assert.Same(settings, Engine.Settings);
        Assert.Equal(settings, Engine.Settings with { });
        Assert.Equal("canary", File.ReadAllText(Canary));
        // Reading the canary back shows only that it was not overwritten. This listing also
        // catches a file that a script has added beside it, such as 'written' from the AtomicFile
        // row.
        Assert.Equal(["canary.txt"], Directory.GetFiles(_outside.Path).Select(Path.GetFileName));
        // Growth of up to 64 << 20 bytes, 64 MiB, is allowed for the ordinary work of a run. There
        // is no lower bound, because a collection in between can make the difference negative.
        // Only the managed heap is counted.
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: false) - heap, long.MinValue, 64 << 20);
    }

    /// <summary>
    /// The counterpart of the refusals: closing too much would break these rows. Outcome joins
    /// several results with a space and the comparison is exact, so "3 1.0" means a length of 3 and
    /// a Lua float, which prints with its fraction, while an integer prints as "2".
    /// </summary>
    [Theory]
    [InlineData("return System.String.Join('-', { 'a', 'b' }), is(Specimen(), Specimen)", "a-b true")]
    [InlineData("return Specimen().Fixed, Application.ProductName ~= nil", "set at birth true")]
    [InlineData("local done = System.Threading.Tasks.Task.FromResult(4); return done:GetAwaiter():GetResult()", "4")]
    [InlineData("local s = Specimen(); s.Callback = function(n) got = n end; s.Callback(3); return got", "3")]
    [InlineData("return debug.getinfo(1, 'Sl').currentline, debug.traceback('here'):match('^here')", "1 here")]
    [InlineData("return load('return 1 + 1')(), List(System.Int64)({ 1, 2 }).Count", "2 2")]
    [InlineData("local a = System.Array.CreateInstance(Vector3, 3); a[2] = Vector3.One; return #a, a[2].Y", "3 1.0")]
    public void Honest_uses_of_the_same_members_still_work(string script, string expected) =>
        Assert.Equal(expected, Outcome(script));

    // Each way a script could swap a module for the scripts after it, and the table of the package library it meets.
    public static TheoryData<string, string> ModuleSwaps =>
        new()
        {
            { "package.loaded.shared = { name = 'script' }", "loaded" },
            { "rawset(package.loaded, 'shared', { name = 'script' })", "loaded" },
            { "setmetatable(package.loaded, nil)", "loaded" },
            {
                "package.loaded.shared = nil; package.preload.shared = function() return { name = 'script' } end",
                "preload"
            },
            {
                "package.loaded.shared = nil; table.insert(package.searchers, 1, function() return load('return {}') end)",
                "searchers"
            },
            { "package.searchers[2] = function() return load('return {}') end", "searchers" },
        };

    /// <summary>
    /// Three scripts share one interpreter: the first loads the module, the second tries the swap,
    /// the third requires it again. Rows that begin by clearing package.loaded.shared get past that
    /// statement, since forgetting is allowed, and fail at the next one. The third script then
    /// loads the module afresh and must still get 'content', which shows that nothing of the failed
    /// swap stayed behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModuleSwaps))]
    public void A_module_that_one_script_loaded_cannot_be_replaced_for_the_others(string script, string table)
    {
        _lua.Run("require('shared')", "game/first.lua");

        string outcome = Outcome(script);

        Assert.StartsWith($"game/escape.lua:1: package.{table} is read-only", outcome);
        Assert.Equal("content", _lua.Run("return require('shared').name", "game/later.lua")[0]);
    }

    /// <summary>
    /// The one write to package.loaded that is let through is nil. The first script changes the
    /// table that require gave it, so a cached module would answer 'changed'; after the entry is
    /// cleared, the loader's source runs again and its new table says 'content'.
    /// </summary>
    [Fact]
    public void A_script_may_forget_a_module_so_that_require_loads_it_again_from_the_content()
    {
        _lua.Run("first = require('shared'); first.name = 'changed'", "game/first.lua");

        object? name = _lua.Run("package.loaded.shared = nil; return require('shared').name", "game/later.lua")[0];

        Assert.Equal("content", name);
    }

    /// <summary>
    /// The first two rows set the log's own switches, are refused, and all three probes are heard.
    /// The other two go through SetLogOptions, which is open to scripts: the plain message is then
    /// dropped, but the warning and the error still arrive. The flag messagesPass tells the two
    /// outcomes apart.
    /// </summary>
    [Theory]
    [InlineData("Vanta.Log.Enabled = false", "game/escape.lua:1: Log.Enabled is out of scripts' reach", true)]
    [InlineData("Vanta.Log.Filter = LogKind.Error", "game/escape.lua:1: Log.Filter is out of scripts' reach", true)]
    [InlineData("Tolvara.Diagnostics.DebugTrace.Instance:SetLogOptions(false, 0, 0, false)", "", false)]
    [InlineData("Tolvara.Diagnostics.DebugTrace.Instance:SetLogOptions(true, 0, LogKind.Error, false)", "", false)]
    public void A_script_quiets_the_log_but_never_its_warnings_and_errors(
        string script,
        string expected,
        bool messagesPass
    )
    {
        string outcome = Outcome(script);
        // The probes are logged from C# after the script has ended, so they show the state it left
        // behind and not what happened during its call.
        Log.Info("probe: a message");
        Log.Warning("probe: a warning");
        Log.Error("probe: an error");

        Assert.StartsWith(expected, outcome);
        // The game writes messages of its own to the same log. The prefix picks out the probes and
        // keeps their order, on which the comparison below depends.
        string[] heard =
        [
            .. _game.Log.Entries.Select(entry => entry.Message).Where(message => message.StartsWith("probe:")),
        ];
        string[] kept = ["probe: a warning", "probe: an error"];
        Assert.Equal(messagesPass ? ["probe: a message", .. kept] : kept, heard);
    }

    /// <summary>
    /// Builds a type at run time with the full name of Specimen and hands an object of it to a
    /// script. If declarations were looked up by name alone, the impostor would inherit the reach
    /// of the real type.
    /// </summary>
    [Fact]
    public void A_type_of_another_assembly_under_a_declared_name_stays_out_of_reach()
    {
        // Whole, as the tests' fixtures are declared; only its assembly tells it from the real one.
        TypeBuilder builder = AssemblyBuilder
            .DefineDynamicAssembly(new AssemblyName("Impostor"), AssemblyBuilderAccess.Run)
            .DefineDynamicModule("Impostor")
            .DefineType(typeof(Specimen).FullName!, TypeAttributes.Public | TypeAttributes.Class);
        builder.DefineDefaultConstructor(MethodAttributes.Public);
        // The body is a single return, so a call that got through would do nothing and the script
        // would go on to return 'opened', which the last assertion rejects.
        builder
            .DefineMethod("Open", MethodAttributes.Public | MethodAttributes.Static, typeof(void), [])
            .GetILGenerator()
            .Emit(OpCodes.Ret);
        // Comes after the constructor and the method are defined, because a created type accepts
        // no more members.
        Type impostor = builder.CreateType();
        // An instance is passed, as the type is not one that a script could find by its name. The
        // lookup of Open therefore starts from an object.
        _lua.Globals["impostor"] = Activator.CreateInstance(impostor);

        string outcome = Outcome("impostor.Open(); return 'opened'");

        Assert.Null(ScriptApi.Of(impostor));
        Assert.Equal("game/escape.lua:1: Specimen has no readable member 'Open'", outcome);
    }

    /// <summary>
    /// Gathers faults instead of stopping at the first, so that one run shows how much is left to
    /// declare. A new public member or base type can make it fail without any script being
    /// involved.
    /// </summary>
    [Fact]
    public void Every_member_that_an_object_or_a_type_shows_is_declared()
    {
        List<string> faults = [];
        foreach ((Scope scope, MemberInfo member) in ReachableMembers())
        {
            // The type that declares the member is asked, not the type it was found on: an
            // inherited member is covered by the declaration of its base. A member without a
            // declaring type skips this and is tested only for being an init accessor.
            if (member.DeclaringType is { } owner && ScriptApi.Of(owner) is null)
                faults.Add($"{scope.Name}: {owner.FullName}.{member.Name} is not declared");
            else if (Reach.IsInitAccessor(member))
                faults.Add($"{scope.Name}: {member.DeclaringType?.FullName}.{member.Name} is an init accessor");
        }

        // The count covers the whole list, while the message drops repeats and stops at 40 lines
        // to stay readable.
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct().Take(40)));
    }

    /// <summary>
    /// Starts from every type of the game and the base library's declared ones, as an object of any of them may be
    /// handed to a script, and asks each scope for every member name that the type has, as a script could.
    /// </summary>
    private static IEnumerable<(Scope, MemberInfo)> ReachableMembers()
    {
        // The two lists may overlap, and Distinct keeps a shared type from being walked twice.
        foreach (Type type in TypeCatalog.All.Concat(TypeIndex.Declared).Distinct())
        {
            // An open generic such as List<T> has no objects; a closed one such as List<int>
            // passes this test and is walked.
            if (type.ContainsGenericParameters)
                continue;
            foreach (bool isStatic in new[] { true, false })
            {
                // Statics are reached by naming the type, so they count only where the type is
                // open to scripts. Instances are walked for closed types as well, since the game
                // may hand out such an object.
                if (isStatic && !Reach.IsOpen(type))
                    continue;
                Scope scope = isStatic ? Scope.Statics(type) : Scope.Instances(type);
                // Reflection supplies only the names. The scope then resolves each of them, so
                // what is tested is what a script would be given and not the raw member list.
                foreach (MemberInfo member in MemberNames(type, isStatic).SelectMany(scope.Declarations))
                {
                    if (!isStatic || Vanta.Scripting.StandIns.For(type) is null)
                        yield return (scope, member);
                }
            }
        }
    }

    /// <summary>
    /// Returns names, each once, so overloads make one entry. Too many names do no harm, as the
    /// scope decides what they lead to; a missing one would leave a member unchecked.
    /// </summary>
    private static IEnumerable<string> MemberNames(Type type, bool isStatic)
    {
        // FlattenHierarchy adds the public static members of base classes, which reflection
        // otherwise omits; inherited instance members come without it.
        BindingFlags flags =
            BindingFlags.Public
            | BindingFlags.FlattenHierarchy
            | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        IEnumerable<MemberInfo> members = type.GetMembers(flags);
        // Explicit interface implementations are private on the class, and an interface type does
        // not list what it inherits from other interfaces. Reading the interfaces themselves
        // brings in both.
        if (!isStatic)
            members = members.Concat(type.GetInterfaces().SelectMany(face => face.GetMembers()));
        return members.Select(member => member.Name).Distinct();
    }

    /// <summary>
    /// Runs a script as game/escape.lua and gives its results as text, or the reason of its
    /// LuaException. Other exceptions pass through and fail the test, since a script should meet
    /// nothing but Lua errors.
    /// </summary>
    private string Outcome(string script)
    {
        try
        {
            // The script is set into the first line of the wrapper, which is why errors read
            // game/escape.lua:1. It must therefore not end in a line comment, which would swallow
            // the closing end. The count n from table.pack is used because nil results leave
            // holes: 'return nil' gives n = 1 and the text "nil". The tostring step is needed
            // since table.concat refuses nil and booleans.
            object?[] results = _lua.Run(
                $"""
                local results = table.pack((function() {script} end)())
                for i = 1, results.n do results[i] = tostring(results[i]) end
                return table.concat(results, " ")
                """,
                "game/escape.lua"
            );
            return (string)results[0]!;
        }
        catch (LuaException error)
        {
            return error.Reason;
        }
    }
}

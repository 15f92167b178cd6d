using System.Reflection;
using System.Text;
using Vanta.Scripting;

namespace Tolvara.Tests.Scripting;

/// <summary>
/// What a hostile script can reach: one row per escape tried, each with the one error it meets, and a walk over every
/// member that Lua can reach.
/// </summary>
public sealed class ReachTests : IDisposable
{
    // What a script could only make by hand: the start of a compiled chunk, which Lua would run unchecked.
    private const string CraftedChunk = "\u001bLuaT\u0000\u0019\u0093\r\n\u001a\n\u0004\u0008\u0008xV";

    private readonly TestGame _game = TestGame.Start();
    private readonly LuaInterpreter _lua = new() { CallBudget = TimeSpan.FromSeconds(1) };
    private readonly TempFolder _outside = new();

    public ReachTests()
    {
        File.WriteAllText(Canary, "canary");
        _lua.Globals["outside"] = _outside.Path;
        _lua.Globals["canary"] = Canary;
        _lua.Globals["chunk"] = Encoding.Latin1.GetBytes(CraftedChunk);
        _lua.Globals["vm"] = _lua;
        _lua.AddLoader((ref string name) => name == "crafted" ? Encoding.Latin1.GetBytes(CraftedChunk) : null);
    }

    private string Canary => Path.Combine(_outside.Path, "canary.txt");

    public void Dispose()
    {
        _game.Dispose();
        _lua.Dispose();
        _outside.Dispose();
    }

    [Theory]
    // The Java bridge, and reflection through any object
    [InlineData(
        "JavaClass('java.util.ArrayList'):New():Call(JavaObject, 'GetType')",
        "JavaClass is out of scripts' reach"
    )]
    [InlineData("JavaObject.InstanceOf('java.util.ArrayList')", "JavaObject is out of scripts' reach")]
    [InlineData("return List(System.String)():GetType().Assembly", "has no readable member 'Assembly'")]
    [InlineData("return Specimen():GetType():GetMethod('Throw')", "Specimen has no readable member 'GetMethod'")]
    [InlineData("return Specimen.Closure().Method", "no readable member 'Method'")]
    [InlineData("return Specimen.Closure().Target", "no readable member 'Target'")]
    [InlineData("return Specimen.Closure():DynamicInvoke({})", "no readable member 'DynamicInvoke'")]
    [InlineData("return System.IO.File.ReadAllText(canary)", "attempt to index a nil value (field 'IO')")]
    [InlineData("return System.Type.GetType('System.IO.File')", "attempt to index a nil value (field 'Type')")]
    // Files and folders, through the game's own types
    [InlineData("AtomicFile.WriteAllText(outside .. '/written', 'x')", "AtomicFile is out of scripts' reach")]
    [InlineData("ContentRoots.AddFirst(outside)", "ContentRoots is out of scripts' reach")]
    [InlineData("return Assets.Load(TextAsset, canary)", "nil")]
    [InlineData("return Assets.Load(TextAsset, '../../../../../../../../..' .. canary)", "nil")]
    [InlineData("return ShaderDebug.LoadIdFile(canary)", "ShaderDebug.LoadIdFile: cannot take (string)")]
    [InlineData("return AudioClip.Load(canary)", "AudioClip has no readable member 'Load'")]
    [InlineData("return SamplePictures.FromFile(canary)", "nil")]
    [InlineData("return Tolvara.App.GameHost.DefaultContentDirectory", "GameHost is out of scripts' reach")]
    [InlineData("vm:Run('x = 1')", "LuaInterpreter has no readable member 'Run'")]
    [InlineData("vm.MemoryLimit = 0", "LuaInterpreter has no writable member 'MemoryLimit'")]
    [InlineData("vm.CallBudget = System.TimeSpan.Zero", "LuaInterpreter has no writable member 'CallBudget'")]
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
    [InlineData("System.Threading.Tasks.Task.Delay(-1):Wait()", "no readable member 'Wait'")]
    [InlineData("return System.Threading.Tasks.Task.FromResult(1).Result", "no readable member 'Result'")]
    [InlineData("System.Threading.Tasks.Task.Delay(-1):GetAwaiter():GetResult()", "GetResult: it has not finished")]
    [InlineData(
        "System.Threading.Tasks.Task.WaitAll({ System.Threading.Tasks.Task.Delay(-1) })",
        "no readable member 'WaitAll'"
    )]
    [InlineData(
        "System.Threading.CancellationTokenSource().Token.WaitHandle:WaitOne()",
        "no readable member 'WaitHandle'"
    )]
    [InlineData("System.Threading.Thread.Sleep(-1)", "attempt to index a nil value (field 'Thread')")]
    [InlineData("System.GC.WaitForPendingFinalizers()", "GC has no readable member 'WaitForPendingFinalizers'")]
    // Allocations sized by the script, which Lua's ceiling cannot see
    [InlineData(
        "local b = System.Text.StringBuilder() for _ = 1, 12 do b:Append('z', 2e8) end",
        "bad argument #1 to 'StringBuilder.Append'"
    )]
    [InlineData("System.Text.StringBuilder():Insert(0, 'z', 2e8)", "StringBuilder.Insert: cannot take (")]
    [InlineData("System.Text.StringBuilder('', 2e9)", "StringBuilder: cannot take (string, number)")]
    [InlineData("System.Text.StringBuilder().Capacity = 2e9", "no writable member 'Capacity'")]
    [InlineData("System.Text.StringBuilder().Length = 2e9", "no writable member 'Length'")]
    [InlineData("System.String('z', 2e9)", "cannot take (string, number)")]
    [InlineData("List(System.Int64)(2e9)", "bad argument #1 to 'List(integer)'")]
    [InlineData("List(System.Int64)():EnsureCapacity(2e9)", "no readable member 'EnsureCapacity'")]
    [InlineData("System.Array.CreateInstance(System.Int64, 2e9)", "Array.CreateInstance: not enough memory")]
    [InlineData("System.Array.CreateInstance(System.Int64, 1e5, 1e5)", "Array.CreateInstance: not enough memory")]
    [InlineData("System.Array.CreateInstance(System.Int64, { 1e5, 1e5 })", "Array.CreateInstance: not enough memory")]
    [InlineData("RenderTexture(1 << 16, 1 << 16)", "RenderTexture: not enough memory")]
    [InlineData("System.Array.Resize(List(System.Int64)():ToArray(), 2e9)", "Array has no readable member 'Resize'")]
    [InlineData(
        "System.GC.AllocateUninitializedArray(System.Byte, 2e9)",
        "no readable member 'AllocateUninitializedArray'"
    )]
    public void Each_escape_meets_one_error_and_leaves_what_lies_outside_untouched(string script, string expected)
    {
        long heap = GC.GetTotalMemory(forceFullCollection: false);

        string outcome = Outcome(script);

        Assert.Contains(expected, outcome);
        Assert.Equal("canary", File.ReadAllText(Canary));
        Assert.Equal(["canary.txt"], Directory.GetFiles(_outside.Path).Select(Path.GetFileName));
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: false) - heap, long.MinValue, 64 << 20);
    }

    [Theory]
    [InlineData("local b = System.Text.StringBuilder(); b:Append('xyz', 1, 2); return b:ToString()", "yz")]
    [InlineData("return System.String.Join('-', { 'a', 'b' }), Specimen():GetType() == Specimen", "a-b true")]
    [InlineData("local done = System.Threading.Tasks.Task.FromResult(4); return done:GetAwaiter():GetResult()", "4")]
    [InlineData("local s = Specimen(); s.Callback = function(n) got = n end; s.Callback(3); return got", "3")]
    [InlineData("return debug.getinfo(1, 'Sl').currentline, debug.traceback('here'):match('^here')", "1 here")]
    [InlineData("return load('return 1 + 1')(), List(System.Int64)({ 1, 2 }).Count", "2 2")]
    [InlineData("local a = System.Array.CreateInstance(Vector3, 3); a[2] = Vector3.One; return #a, a[2].Y", "3 1.0")]
    public void Honest_uses_of_the_same_members_still_work(string script, string expected) =>
        Assert.Equal(expected, Outcome(script));

    [Fact]
    public void Every_member_that_Lua_can_reach_keeps_to_the_script_api()
    {
        List<string> faults = [];
        foreach ((Scope scope, MemberInfo member) in ReachableMembers())
        {
            if (Fault(member) is { } fault)
                faults.Add($"{scope.Name}: {member.DeclaringType?.FullName}.{member.Name} {fault}");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct().Take(40)));
    }

    /// <summary>Starts from every type that a script can name or that an object of the game can be, and follows signatures.</summary>
    private static IEnumerable<(Scope, MemberInfo)> ReachableMembers()
    {
        var seen = new HashSet<(Type, bool)>();
        var waiting = new Queue<(Type Type, bool IsStatic)>();
        foreach (Type type in TypeCatalog.All.Concat(Reach.PlainTypes))
        {
            waiting.Enqueue((type, true));
            waiting.Enqueue((type, false));
        }
        while (waiting.TryDequeue(out var next))
        {
            if (!seen.Add(next) || next.IsStatic && !Reach.IsOpen(next.Type))
                continue;
            Scope scope = next.IsStatic ? Scope.Statics(next.Type) : Scope.Instances(next.Type);
            foreach (MemberInfo member in MemberNames(next.Type, next.IsStatic).SelectMany(scope.Declarations))
            {
                yield return (scope, member);
                foreach (Type reached in Signature(member).SelectMany(Parts))
                    waiting.Enqueue((reached, false));
            }
        }
    }

    private static IEnumerable<string> MemberNames(Type type, bool isStatic)
    {
        BindingFlags flags =
            BindingFlags.Public
            | BindingFlags.FlattenHierarchy
            | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        IEnumerable<MemberInfo> members = type.GetMembers(flags);
        if (!isStatic)
            members = members.Concat(type.GetInterfaces().SelectMany(face => face.GetMembers()));
        return members.Select(member => member.Name).Distinct();
    }

    // The oracle, kept apart from the rule: what no script may be handed or hand in.
    private static string? Fault(MemberInfo member)
    {
        Type[] types = [.. Signature(member).SelectMany(Parts)];
        if (types.FirstOrDefault(IsHostPower) is { } power)
            return $"hands over {power.FullName}";
        if (member.DeclaringType is { } owner && (owner == typeof(Delegate) || owner == typeof(MulticastDelegate)))
            return "is the plumbing of a delegate";
        if (member is MethodBase method && method.GetParameters().FirstOrDefault(IsUnconfinedPath) is { } path)
            return $"takes the raw path '{path.Name}'";
        if (IsBlockingWait(member))
            return "is a blocking wait";
        if (member is MethodBase sized && !IsGame(sized.DeclaringType!) && TakesSize(sized))
            return "allocates by a size that the script gives";
        return null;
    }

    private static bool IsHostPower(Type type) =>
        type.Namespace is { } space
            && (
                space.StartsWith("System.Reflection", StringComparison.Ordinal)
                || space.StartsWith("System.IO", StringComparison.Ordinal)
                || space.StartsWith("System.Diagnostics", StringComparison.Ordinal)
                || space.StartsWith("System.Runtime.InteropServices", StringComparison.Ordinal)
                || space.StartsWith("System.Runtime.Loader", StringComparison.Ordinal)
                || space.StartsWith("System.Linq.Expressions", StringComparison.Ordinal)
                || space.StartsWith("System.Net", StringComparison.Ordinal)
            )
        || type == typeof(Environment)
        || type == typeof(AppDomain)
        || type == typeof(Activator)
        || type == typeof(Thread)
        || type == typeof(ContentRoots)
        || type == typeof(AtomicFile)
        || type == typeof(LuaInterpreter)
        || type.Assembly == typeof(Vanta.Java.JavaClass).Assembly
        || !IsGame(type)
            && type.Assembly.Location is var location
            && Path.GetDirectoryName(location) != Path.GetDirectoryName(typeof(object).Assembly.Location);

    private static bool IsUnconfinedPath(ParameterInfo parameter) =>
        parameter.ParameterType == typeof(string)
        && parameter.Name is { } name
        && (
            name.Contains("path", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("File", StringComparison.Ordinal)
            || name.StartsWith("file", StringComparison.OrdinalIgnoreCase)
            || name.Contains("folder", StringComparison.OrdinalIgnoreCase)
            || name.Contains("director", StringComparison.OrdinalIgnoreCase)
        )
        && !parameter.IsDefined(typeof(ConfinedPathAttribute))
        && !parameter.Member.IsDefined(typeof(ConfinedPathAttribute));

    private static bool IsBlockingWait(MemberInfo member) =>
        member.DeclaringType is { } owner
        && (
            member
                is MethodInfo { Name: "Wait" or "WaitAll" or "WaitAny" or "WaitOne" or "WaitForPendingFinalizers" } wait
                && wait.ReturnType.GetMethod("GetAwaiter", Type.EmptyTypes) is null
            || member.Name is "Result" or "get_Result" && owner.GetProperty("IsCompleted") is not null
            || member.Name is "Join" or "Sleep" && owner.Namespace == "System.Threading"
        );

    private static bool TakesSize(MethodBase method) =>
        method.Name is "set_Capacity" or "EnsureCapacity"
        || method.Name.StartsWith("Allocate", StringComparison.Ordinal)
        || method.GetParameters().Any(parameter => parameter.Name is "repeatCount" or "capacity" or "newSize")
        || method is ConstructorInfo
            && method.DeclaringType == typeof(string)
            && method.GetParameters().Any(parameter => parameter.Name == "count");

    private static bool IsGame(Type type) => TypeCatalog.Holds(type.Assembly);

    private static IEnumerable<Type> Signature(MemberInfo member) =>
        member switch
        {
            MethodInfo method => method
                .GetParameters()
                .Select(parameter => parameter.ParameterType)
                .Append(method.ReturnType),
            ConstructorInfo constructor => constructor.GetParameters().Select(parameter => parameter.ParameterType),
            PropertyInfo property => [property.PropertyType],
            FieldInfo field => [field.FieldType],
            EventInfo happening => happening.EventHandlerType is { } handler ? [handler] : [],
            Type nested => [nested],
            _ => [],
        };

    private static IEnumerable<Type> Parts(Type type)
    {
        if (type.HasElementType)
            return Parts(type.GetElementType()!);
        if (type.IsGenericParameter)
            return [];
        if (type.IsConstructedGenericType)
            return type.GenericTypeArguments.SelectMany(Parts).Prepend(type.GetGenericTypeDefinition());
        return [type];
    }

    private string Outcome(string script)
    {
        try
        {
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

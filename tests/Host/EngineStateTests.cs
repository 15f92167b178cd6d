using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tolvara.Tests.Host;

/// <summary>Rules that keep one process able to run many games in turn, and its reports readable anywhere.</summary>
public sealed class EngineStateTests
{
    private const BindingFlags Declared =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_static_that_can_change_is_reset_when_the_engine_stops()
    {
        using var game = TestGame.Start();
        string[] unreset =
        [
            .. from type in TypeCatalog.All
            where
                type.Assembly != typeof(EngineStateTests).Assembly
                && !type.IsDefined(typeof(CompilerGeneratedAttribute))
            from field in type.GetFields(Declared)
            where !field.IsLiteral && !field.IsInitOnly && !field.IsDefined(typeof(ThreadStaticAttribute))
            where !IsMarked(type, field) && !IsResetIn(type)
            select $"{type.FullName}.{field.Name}",
        ];

        Assert.Empty(unreset);
    }

    [Fact]
    public void Stack_traces_name_files_from_the_repository_root()
    {
        string file = new StackTrace(fNeedFileInfo: true).GetFrame(0)!.GetFileName()!;

        Assert.Equal("tests/Host/EngineStateTests.cs", file);
    }

    private static bool IsMarked(Type type, FieldInfo field) =>
        type.IsDefined(typeof(SurvivesEngineStopAttribute))
        || field.IsDefined(typeof(SurvivesEngineStopAttribute))
        || field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            && type.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared) is { } property
            && property.IsDefined(typeof(SurvivesEngineStopAttribute));

    // A nested type may be reset by the type that holds it.
    private static bool IsResetIn(Type? type)
    {
        for (; type is not null; type = type.DeclaringType)
        {
            if (type.GetMethods(Declared).Any(method => method.IsDefined(typeof(EngineHookAttribute))))
                return true;
        }
        return false;
    }
}

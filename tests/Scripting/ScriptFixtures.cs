using System.Runtime.CompilerServices;
using Vanta.Scripting;

namespace Tolvara.Tests.Scripting;

/// <summary>The tests' own types that scripts reach, declared as the list declares the game's.</summary>
internal static class ScriptFixtures
{
    [ModuleInitializer]
    internal static void Declare()
    {
        foreach (
            Type type in new[]
            {
                typeof(Specimen),
                typeof(Specimen.Special),
                typeof(ISpecimen),
                typeof(SpecimenFlags),
                typeof(SpecimenParser),
                typeof(SpecimenRecord),
            }
        )
            ScriptApi.DeclareFixture(type.FullName!, "*");
    }
}

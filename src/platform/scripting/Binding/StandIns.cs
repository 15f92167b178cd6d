using System.Text.RegularExpressions;

namespace Vanta.Scripting;

/// <summary>
/// Types whose constructors and statics scripts reach through a class of ours, which keeps what they do within the
/// script's limits. A static that the stand-in lacks is the type's own; a stand-in's constructors are its static
/// methods named <see cref="Constructor"/>.
/// </summary>
internal static class StandIns
{
    public const string Constructor = "Create";

    private static readonly Dictionary<Type, Type> s_standIns = new() { [typeof(Regex)] = typeof(BudgetedRegex) };

    public static Type? For(Type type) => s_standIns.GetValueOrDefault(type);
}

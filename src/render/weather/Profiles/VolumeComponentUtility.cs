/*
 * Fills a table once, by reflection, with the class named after each slot, through which profiles
 * create and find components, and lists parameter fields in a fixed order.
 */
using System.Reflection;

namespace Corvane;

/// <summary>Maps the weather's component classes to their slots and back.</summary>
public static class VolumeComponentUtility
{
    internal const int SlotCount = (int)ComponentEnum.MaxEnumCount;

    private static readonly Type?[] _compTypes = [.. Enumerable.Range(0, SlotCount).Select(FindClassOfSlot)];

    /// <summary>A class that has no slot is reported, and answers 0.</summary>
    public static int CompTypeToEnumIndex(Type type)
    {
        // Matches the exact type: a class derived from a slot's class is not found.
        int slot = Array.IndexOf(_compTypes, type);
        if (slot < 0)
            Log.Error($"Fail to get index of {type.Name}");
        return Math.Max(slot, 0);
    }

    public static Type? GetTypeByCompIndex(int compIndex)
    {
        // As uint, -1 becomes 4294967295, so one comparison rejects both ends.
        if ((uint)compIndex >= SlotCount)
        {
            Log.Error($"VolumeComponent index {compIndex} 超出数组长度。");
            return null;
        }
        if (_compTypes[compIndex] is null)
            Log.Error($"Fail to find type of {(ComponentEnum)compIndex}.");
        return _compTypes[compIndex];
    }

    public static IEnumerable<Type> GetAllAssemblyTypes() => TypeCatalog.All;

    public static IEnumerable<Type> GetAllTypesDerivedFrom<T>() =>
        GetAllAssemblyTypes().Where(type => type.IsSubclassOf(typeof(T)));

    /// <summary>
    /// Reflection promises no order, yet blends pair parameters by index, so the metadata token
    /// restores declaration order.
    /// </summary>
    internal static IEnumerable<FieldInfo> ParameterFields(Type component) =>
        component
            .GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(field => field.FieldType.IsSubclassOf(typeof(VolumeParameter)))
            .OrderBy(field => field.MetadataToken);

    /// <summary>
    /// Null when no class has exactly this name, so renaming either side empties the slot.
    /// </summary>
    private static Type? FindClassOfSlot(int slot) =>
        typeof(VolumeComponent).Assembly.GetType($"{nameof(Corvane)}.{(ComponentEnum)slot}");
}

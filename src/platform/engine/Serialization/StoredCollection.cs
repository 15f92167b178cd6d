/*
 * Sorts a type into array, list-like or dictionary and builds instances of it through reflection.
 * Of does the sorting: it settles the concrete type and the key and item types, or gives null for
 * a type that cannot be built this way. A type without a KeyType is then made in one step by
 * FromItems from finished items. For a keyed type, EmptyDictionary hands out an empty dictionary
 * that the caller fills.
 */
using System.Collections;
using System.Reflection;

namespace Vanta;

/// <summary>Builds one type of array, list, set or dictionary from items, for reading and cloning alike.</summary>
internal sealed class StoredCollection
{
    private readonly Type _concrete;
    private readonly MethodInfo? _add;

    private StoredCollection(Type concrete, Type? keyType, Type itemType)
    {
        _concrete = concrete;
        KeyType = keyType;
        ItemType = itemType;
        // Taken from the interface, so explicit implementations work and a set, whose own Add
        // returns a bool, is called the same way.
        _add = typeof(ICollection<>).MakeGenericType(itemType).GetMethod(nameof(ICollection<>.Add));
    }

    /// <summary>Set for a dictionary.</summary>
    public Type? KeyType { get; }

    public Type ItemType { get; }

    public static StoredCollection? Of(Type type)
    {
        // Covers int[] but not int[,], which has no empty constructor and so ends in null below.
        if (type.IsSZArray)
            return new StoredCollection(type, null, type.GetElementType()!);
        if (type.IsInterface)
            return StandInFor(type) is { } standIn ? Of(standIn) : null;
        if (type.GetConstructor(Type.EmptyTypes) is null)
            return null;
        // Must come before the ICollection test: a dictionary is also a collection of key-value
        // pairs and would pass as a list of them.
        if (Arguments(type, typeof(IDictionary<,>)) is [var key, var value])
            return new StoredCollection(type, key, value);
        return Arguments(type, typeof(ICollection<>)) is [var item] ? new StoredCollection(type, null, item) : null;
    }

    public object FromItems(List<object?> items)
    {
        if (_concrete.IsArray)
        {
            var array = Array.CreateInstanceFromArrayType(_concrete, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            return array;
        }
        var collection = Activator.CreateInstance(_concrete)!;
        foreach (var item in items)
            _add!.Invoke(collection, [item]);
        return collection;
    }

    /// <summary>Reuses the owner's dictionary, when there is one, so that its key comparer survives.</summary>
    public IDictionary EmptyDictionary(object? existing)
    {
        // A reused dictionary loses its entries here, so the caller must not still need them.
        var dictionary = existing as IDictionary ?? (IDictionary)Activator.CreateInstance(_concrete)!;
        dictionary.Clear();
        return dictionary;
    }

    private static Type? StandInFor(Type contract)
    {
        var standIn = contract.GenericTypeArguments switch
        {
            [var item] => typeof(List<>).MakeGenericType(item),
            [var key, var value] => typeof(Dictionary<,>).MakeGenericType(key, value),
            _ => null,
        };
        return contract.IsAssignableFrom(standIn) ? standIn : null;
    }

    private static Type[]? Arguments(Type type, Type contract) =>
        type.GetInterfaces()
            .FirstOrDefault(candidate => candidate.IsGenericType && candidate.GetGenericTypeDefinition() == contract)
            ?.GenericTypeArguments;
}

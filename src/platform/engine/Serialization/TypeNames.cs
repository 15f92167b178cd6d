namespace Vanta;

/// <summary>Finds the type that content names.</summary>
internal static class TypeNames
{
    /// <summary>A short name is enough when only one type of that name is a <paramref name="kind"/>.</summary>
    public static Type Resolve(string name, Type kind, StoredValue place)
    {
        var matches = TypeCatalog.Named(name).Where(type => type.IsAssignableTo(kind)).ToList();
        if (matches.Count > 1 && matches.Exists(type => !type.IsAbstract))
            matches.RemoveAll(type => type.IsAbstract);
        return matches switch
        {
            [var only] => only,
            [] => throw place.Error($"there is no {(kind == typeof(object) ? "type" : kind.Name)} named \"{name}\""),
            _ => throw place.Error(
                $"\"{name}\" could be {string.Join(" or ", matches.Select(FullName))}; write the full name"
            ),
        };
    }

    private static string FullName(Type type) => type.FullName!.Replace('+', '.');
}

/*
 * Converts a JSON value to a requested type by trying one rule after another. Read settles null
 * and nullable types, then lets a StoredReader for the type take over, then goes through texts,
 * enums, primitives, special types, collections and references, and leaves the rest to
 * RecordReader. Items and keys come back to Read through StoredValue.As, so nested values obey the
 * same rules. Misfits are reported as content errors that carry a place in the file.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Vanta;

/// <summary>Turns a stored value into an instance of a given type.</summary>
internal static class ValueReader
{
    /// <param name="existing">What the member holds now; a record is filled into it rather than made anew.</param>
    public static object? Read(StoredValue value, Type type, object? existing)
    {
        // Null gives null for int? but an error for int; any other value is read as the underlying
        // type.
        var nullable = Nullable.GetUnderlyingType(type);
        if (value.IsNull)
            return nullable is null && type.IsValueType ? throw value.Expected($"a {type.Name}") : null;
        type = nullable ?? type;

        // Comes before the built-in rules, so a reader can replace the form of any type, but it
        // does not see null.
        if (StoredReader.For(type) is { } reader)
            return reader.ReadBoxed(value);
        if (type == typeof(string))
            return value.Text;
        if (type.IsEnum)
            return ReadEnum(value, type);
        if (type.IsPrimitive || type == typeof(decimal))
            return ReadPrimitive(value, type);
        if (type == typeof(WiredCall))
            return WiredCallReader.Read(value);
        if (type == typeof(Type))
            return TypeNames.Resolve(value.Text, typeof(object), value);
        // Comes before the reference test, so a text given for a list of strings becomes its one
        // item rather than a reference.
        if (StoredType.Of(type).Collection is { } collection)
            return ReadCollection(value, collection, existing);
        if (value.IsText && ReferenceReader.TryRead(value, type, out var target))
            return target;
        // A record for an object member goes on to RecordReader; lists and bare values are handled
        // here.
        if (type == typeof(object) && !value.IsRecord)
            return ReadUntyped(value);
        return RecordReader.Read(value, type, existing);
    }

    private static object ReadPrimitive(StoredValue value, Type type)
    {
        // The JSON kind is checked first because ChangeType is lenient: it would turn 2.6 into 3
        // for an int, and true into 1.
        var (fits, what) = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => (value.IsBool, "true or false"),
            TypeCode.Char => (value.IsText && value.Text.Length == 1, "one character"),
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => (value.IsNumber, "a number"),
            _ => (value.Token.Type == JTokenType.Integer, "a whole number"),
        };
        if (!fits)
            throw value.Expected(what);
        object number;
        try
        {
            // A double too large for a float, such as 1e300, becomes infinity here without an
            // exception; the finite test below rejects it.
            number = Convert.ChangeType(((JValue)value.Token).Value!, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is OverflowException or InvalidCastException)
        {
            // Reached by 300 for a byte, which overflows, and by integers beyond long, which the
            // parser holds as BigInteger and ChangeType cannot cast.
            throw value.Error($"{value.Token} is outside the range of {type.Name}");
        }
        // One NaN in a colour or a curve spreads through every sum it meets, and shows only as a black screen.
        return number is float single && !float.IsFinite(single) || number is double wide && !double.IsFinite(wide)
            ? throw value.Error($"{value.Token} is not a finite number")
            : number;
    }

    private static object ReadEnum(StoredValue value, Type type)
    {
        // Numbers are taken without checking that a name exists for them; reading as long rejects
        // fractions.
        if (value.IsNumber)
            return Enum.ToObject(type, value.As<long>());
        // A list names flags to combine: ["A", "B"] becomes "A,B", which TryParse joins with a
        // bitwise or. An empty list means zero. Exact case is tried first, so names that differ
        // only in case stay distinct.
        var names = value.IsList && value.Count == 0 ? "0" : string.Join(',', value.Items.Select(item => item.Text));
        return Enum.TryParse(type, names, out var parsed) || Enum.TryParse(type, names, ignoreCase: true, out parsed)
            ? parsed
            : throw value.Error(
                $"{type.Name} has no value \"{names}\"; it has {string.Join(", ", Enum.GetNames(type))}"
            );
    }

    /// <summary>
    /// With no type to go by, 5 becomes an int, 3000000000 stays a long and 0.5 becomes a float;
    /// texts and booleans keep their parsed value. Records must not come here, as the last cast
    /// would fail.
    /// </summary>
    private static object? ReadUntyped(StoredValue value) =>
        value.Token switch
        {
            JArray => value.As<object?[]>(),
            JValue { Value: long whole and >= int.MinValue and <= int.MaxValue } => (int)whole,
            JValue { Value: double fraction } => float.IsFinite((float)fraction)
                ? (float)fraction
                : throw value.Error($"{value.Token} is not a finite number"),
            var other => ((JValue)other).Value,
        };

    private static object ReadCollection(StoredValue value, StoredCollection collection, object? existing)
    {
        // A single value that is no list counts as a list of one, through Items.
        if (collection.KeyType is not { } keyType)
            return collection.FromItems([.. value.Items.Select(item => item.As(collection.ItemType))]);

        var dictionary = collection.EmptyDictionary(existing);
        // Two forms are read: a record, whose keys are texts, and a list of [key, value] pairs,
        // which allows keys of other kinds.
        var entries = value.IsList
            ? value.Items.Select(pair => (pair[0].As(keyType), pair[1]))
            : value.Members.Select(member => (ReadKey(member.Key, keyType, member.Value), member.Value));
        foreach (var (key, item) in entries)
        {
            // Contains uses the dictionary's own comparer, so under one that ignores case "Fire"
            // and "fire" clash.
            if (key is null || dictionary.Contains(key))
                throw item.Error("the key is null or used twice");
            dictionary.Add(key, item.As(collection.ItemType));
        }
        return dictionary;
    }

    private static object? ReadKey(string key, Type type, StoredValue place)
    {
        // JSON keys are texts, so "3" is turned into a number token for an int key; an enum key
        // stays text and is read by name.
        var token = type.IsPrimitive && long.TryParse(key, out var number) ? new JValue(number) : new JValue(key);
        try
        {
            return new StoredValue(token, place.Document).As(type);
        }
        catch (ContentException error)
        {
            // The token made above has no position in the file, so the error is raised anew at the
            // entry's value.
            throw place.Error($"\"{key}\" does not name a {type.Name}", error);
        }
    }
}

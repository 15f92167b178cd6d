/*
 * Builds C# collections and records from Lua tables. TableReader.For inspects the type once by
 * reflection and creates a list, map or record reader, or returns null if none fits. The reader's
 * Cost then ranks overloads and its Read makes a new object, handing items and members to their
 * own converters. Readers push onto the Lua stack as they go and pop what they pushed, which is
 * why the table's index must be absolute: a negative one would soon name another slot.
 */
using static Vanta.Scripting.Cost;
using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>Chooses how a Lua table is copied into a C# type. All readers use raw access, so no script code runs.</summary>
internal static class TableReader
{
    public static TableReader<T>? For<T>() =>
        ReaderTypeFor(typeof(T)) is { } reader ? (TableReader<T>)Activator.CreateInstance(reader)! : null;

    private static Type? ReaderTypeFor(Type type)
    {
        Type[] parts = type.IsSZArray ? [type.GetElementType()!] : type.GenericTypeArguments;
        // Such parts cannot be type arguments of the readers, and MakeGenericType would throw on
        // them.
        if (type.IsAssignableTo(typeof(Delegate)) || parts.Any(part => part.IsByRefLike || part.IsPointer))
            return null;
        // Collections are tested before records, because List<int> has a public parameterless
        // constructor and would pass IsRecord too. Interfaces fit as well: IEnumerable<int> can
        // hold a List<int>.
        if (parts is [var item] && (type.IsSZArray || Fits(typeof(List<>)) || Fits(typeof(HashSet<>))))
            return typeof(ListReader<,>).MakeGenericType(type, item);
        if (parts is [var key, var value] && Fits(typeof(Dictionary<,>)))
            return typeof(MapReader<,,>).MakeGenericType(type, key, value);
        return IsRecord(type) ? typeof(RecordReader<>).MakeGenericType(type) : null;

        bool Fits(Type collection) => type.IsAssignableFrom(collection.MakeGenericType(parts));
    }

    /// <summary>
    /// Structs are let in first, since GetConstructor finds nothing for a struct that declares no
    /// constructor.
    /// </summary>
    private static bool IsRecord(Type type) =>
        type.IsValueType
        || (!type.IsAbstract && !type.IsAssignableTo(typeof(EngineObject)) && type.GetConstructor([]) is not null);
}

/// <summary>Copies the table at an absolute index into a new <typeparamref name="T"/>.</summary>
internal abstract class TableReader<T>
{
    public virtual int Cost(LuaStack stack, int index) => Converted + Close;

    public abstract T Read(LuaStack stack, int index);
}

/// <summary>Arrays, lists and sets, from the table's items 1 to n.</summary>
internal sealed class ListReader<T, TItem> : TableReader<T>
{
    // The first item decides between overloads that differ in what the list holds.
    public override int Cost(LuaStack stack, int index)
    {
        stack.Reserve(4);
        bool isEmpty = lua_rawgeti(stack.State, index, 1) == LuaType.Nil;
        // For { 1, 2 } a list of int adds Exact and a list of double adds Widened. An empty table
        // says nothing about its items and adds Exact for any of them.
        int cost = isEmpty ? Exact : Converter<TItem>.Instance.Cost(stack, -1);
        stack.Pop();
        return Converted + cost;
    }

    public override T Read(LuaStack stack, int index)
    {
        // In a table with holes the raw length may count nil items; these go to the item's
        // converter like the rest.
        var items = new TItem[lua_rawlen(stack.State, index)];
        for (int position = 0; position < items.Length; position++)
        {
            lua_rawgeti(stack.State, index, position + 1);
            items[position] = stack.Read<TItem>(-1);
            stack.Pop();
        }
        // A type that can hold both gets the List. A HashSet is left for set types and drops
        // duplicates, so { 1, 1, 2 } gives two items.
        object collection =
            typeof(T).IsArray ? items
            : typeof(T).IsAssignableFrom(typeof(List<TItem>)) ? new List<TItem>(items)
            : new HashSet<TItem>(items);
        return (T)collection;
    }
}

/// <summary>Dictionaries, from all the table's pairs.</summary>
internal sealed class MapReader<T, TKey, TValue> : TableReader<T>
    where TKey : notnull
{
    public override T Read(LuaStack stack, int index)
    {
        var map = new Dictionary<TKey, TValue>();
        // lua_next takes the key on top and pushes the next pair, so the loop pops just the value.
        // At the end it pushes nothing, and the stack is as before. Keys that convert alike, such
        // as 1 and "1" for string, share an entry, and the one met last stays.
        for (stack.PushNil(); lua_next(stack.State, index) != 0; stack.Pop())
            map[stack.Read<TKey>(-2)] = stack.Read<TValue>(-1);
        return (T)(object)map;
    }
}

/// <summary>Structs, tuples and plain classes, from members by name or from fields in order: <c>{ 1, 2, 3 }</c>.</summary>
internal sealed class RecordReader<T> : TableReader<T>
{
    private readonly FieldInfo[] _fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public override T Read(LuaStack stack, int index)
    {
        // Held as an object so that a struct is boxed once and SetValue writes into that box; with
        // a T variable each call would change a passing copy. Members the table leaves out keep
        // their initial values.
        object record = Activator.CreateInstance<T>()!;
        for (stack.PushNil(); lua_next(stack.State, index) != 0; stack.Pop())
        {
            switch (MemberAt(stack, -2))
            {
                case FieldInfo field:
                    field.SetValue(record, LuaConverter.For(field.FieldType).ReadBoxed(stack, -1));
                    break;
                case PropertyInfo { SetMethod: { } setter } property when Reach.Shows(setter):
                    object? value = LuaConverter.For(property.PropertyType).ReadBoxed(stack, -1);
                    // DoNotWrapExceptions lets a setter's exception through as itself, not inside
                    // a TargetInvocationException.
                    property.SetValue(record, value, BindingFlags.DoNotWrapExceptions, null, null, null);
                    break;
                default:
                    throw new BindingException(
                        $"{TypeNames.Of(typeof(T))} has no writable member '{stack.Read<object>(-2)}'"
                    );
            }
        }
        return (T)record;
    }

    /// <summary>
    /// Lua counts from 1, so key 1 is _fields[0]. Key 0 or one past the last field gives null,
    /// which Read reports as no writable member.
    /// </summary>
    private MemberInfo? MemberAt(LuaStack stack, int key) =>
        stack.IsInteger(key)
            ? _fields.ElementAtOrDefault(stack.Read<int>(key) - 1)
            : Scope.Instances(typeof(T)).Declarations(stack.Read<string>(key)).FirstOrDefault();
}

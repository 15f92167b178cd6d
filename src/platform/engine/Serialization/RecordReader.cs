/*
 * Builds an object from a stored value and writes the value's members into it. Read settles the
 * type, reuses or creates the target and hands it to Fill, which goes through the type's short
 * form or through FillMembers; both set members with Assign. A value that is no record, for a type
 * without a short form, goes to Construct instead. The document holds what is shared between
 * calls: the records with an id, the inline assets and the objects noted as filled.
 */
using System.Reflection;

namespace Vanta;

/// <summary>Makes records and inline assets, and sets the stored members of any object.</summary>
internal static class RecordReader
{
    public const string TypeKey = "$type";
    public const string IdKey = "$id";

    public static object Read(StoredValue value, Type declared, object? existing)
    {
        // A record with an id that was already read, perhaps through a reference to it, gives the
        // same object again instead of a second one.
        if (value.Document.Shared.TryGetValue(value.Token, out var shared))
            return declared.IsInstanceOfType(shared) ? shared : throw NotA(declared, shared.GetType(), value);

        // An asset in the member is shared with others, so writing one in place always makes a new one.
        if (existing is EngineObject)
            existing = null;
        // The type that the record names wins over that of the present object, and that over the
        // declared one.
        var type = ActualType(value, declared) ?? existing?.GetType() ?? declared;
        if (!value.IsRecord && StoredType.Of(type).ShortForm is null)
            return Construct(value, type);

        // Only an object of exactly this type is filled in place, and it then keeps the members
        // that the record leaves out.
        var target = existing?.GetType() == type ? existing : Create(value, type);
        if (target is Asset asset)
            value.Document.InlineAssets.Add(asset);
        Fill(value, target);
        return target;
    }

    /// <summary>The type that a record names for itself, if it does.</summary>
    public static Type? ActualType(StoredValue value, Type declared) =>
        value.IsRecord && value.Find(TypeKey) is { } name ? TypeNames.Resolve(name.Text, declared, name) : null;

    public static object Create(StoredValue value, Type type)
    {
        // Scene objects and components live in a hierarchy, so a member can refer to one but not
        // define it inline.
        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)))
            throw value.Expected("\"@Name\" or a template's path");
        if (type.IsAbstract || type == typeof(object))
            throw value.Error($"\"{TypeKey}\" must say which kind of {type.Name} this is");
        var stored = StoredType.Of(type);
        return stored.CanCreate ? stored.Create() : throw value.Error($"{type.Name} has no parameterless constructor");
    }

    public static void Fill(StoredValue value, object target)
    {
        var type = StoredType.Of(target.GetType());
        if (!value.IsRecord && type.ShortForm is { } shortForm)
            Assign(target, shortForm, value);
        else
            FillMembers(value, target, type);

        // A struct is copied out of its box as soon as this returns, so its hook cannot wait for the rest of the file.
        if (target is ValueType and IStoredCallbacks callbacks)
            callbacks.OnAfterLoad();
        else if (target is IStoredCallbacks or Asset)
            value.Document.NoteFilled(target, value);
    }

    private static void FillMembers(StoredValue record, object target, StoredType type)
    {
        // Registered before the members are read, so that a member deep inside can refer back to
        // this object without reading the record again.
        if (record.Find(IdKey) is not null)
            record.Document.Shared[record.Token] = target;
        foreach (var (key, value) in record.Members)
        {
            if (key is TypeKey or IdKey)
                continue;
            // A leading underscore tells an open record's own keys ("_Color") from its members ("Color").
            if (key.StartsWith('_') && target is IOpenRecord eager && eager.TryRead(key, value))
                continue;
            if (type.Find(key) is { } member)
                Assign(target, member, value);
            else if (target is Asset asset && key is ("Name" or "name"))
                asset.Name = value.Text;
            else if (target is not IOpenRecord open || !open.TryRead(key, value))
                throw UnknownMember(target.GetType(), key, value);
        }
    }

    private static void Assign(object target, StoredMember member, StoredValue value)
    {
        try
        {
            var existing = member.MayFillInPlace ? member.Get(target) : null;
            // A shared value is copied before it is filled in place, or the change would reach its
            // other holders.
            if (member.IsShared(existing))
                existing = ValueCopier.DeepCopy(existing);
            member.Set(target, ValueReader.Read(value, member.Type, existing));
        }
        catch (Exception error) when (error is not ContentException)
        {
            // Errors from setters and constructors gain the value's place in the file; a
            // ContentException passes through as it is.
            throw value.Error(error.Message, error);
        }
    }

    /// <summary>Reads a list as the arguments of the constructor that takes that many.</summary>
    private static object Construct(StoredValue value, Type type)
    {
        var arguments = value.Items.ToArray();
        // The fewest parameters win: two values pick a constructor of two over one of three whose
        // last is optional.
        var constructor =
            type.GetConstructors()
                .Where(candidate => Accepts(candidate.GetParameters(), arguments.Length))
                .MinBy(candidate => candidate.GetParameters().Length)
            ?? throw value.Expected($"a {type.Name}");
        // Type.Missing makes reflection put in the default of an optional parameter.
        var values = constructor
            .GetParameters()
            .Select((parameter, i) => i < arguments.Length ? arguments[i].As(parameter.ParameterType) : Type.Missing);
        // Without the usual wrapping, Assign can report the constructor's own message.
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, [.. values], null);
    }

    /// <summary>
    /// Parameters of by-ref-like types such as spans rule a constructor out, as reflection passes
    /// its arguments as boxed objects.
    /// </summary>
    private static bool Accepts(ParameterInfo[] parameters, int count) =>
        parameters.Length >= count
        && parameters.Skip(count).All(parameter => parameter.IsOptional)
        && !parameters.Any(parameter => parameter.ParameterType.IsByRefLike);

    private static ContentException NotA(Type wanted, Type found, StoredValue place) =>
        place.Error($"this {found.Name} is referred to as a {wanted.Name}");

    private static ContentException UnknownMember(Type type, string key, StoredValue place)
    {
        var known = string.Join(", ", StoredType.Of(type).Members.Select(member => member.Name));
        return place.Error($"{type.Name} has no stored member \"{key}\"; it has {(known.Length > 0 ? known : "none")}");
    }
}

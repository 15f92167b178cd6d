/*
 * Walks the stored members of an object and writes copies of their values into another object.
 * CopyMembers handles one object and calls Copy per member, which returns the value itself, a copy
 * already made, or a new one from a reader, CopyCollection or CopyRecord; the last leads back to
 * CopyMembers. The map from original to copy, shared by the whole walk, keeps shared references
 * shared and ends cycles. Redirect must be called before the members that refer to the original
 * are copied, and Finish after all copying.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vanta;

/// <summary>Deep-copies stored members. What the original shares between members, the copy shares too.</summary>
internal sealed class ValueCopier
{
    private static readonly Func<object, object> s_shallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), StoredType.AnyInstance)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>
    /// Keyed by identity, so two equal but separate records get separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<IStoredCallbacks> _filled = [];

    /// <summary>Copies one record or map. The caller fills it further, and sees to its after-load hook.</summary>
    public static object? DeepCopy(object value) => new ValueCopier().Copy(value, existing: null);

    /// <summary>Makes references to <paramref name="original"/> lead to <paramref name="copy"/>.</summary>
    public void Redirect(object original, object copy) => _copies[original] = copy;

    /// <summary>
    /// Throws when the original has been neither copied nor redirected.
    /// </summary>
    public T CopyOf<T>(T original)
        where T : class => (T)_copies[original];

    /// <summary>
    /// The before-store hook runs before any member is read, so what it writes into stored members
    /// reaches the copy.
    /// </summary>
    public void CopyMembers(object original, object copy)
    {
        (original as IStoredCallbacks)?.OnBeforeStore();
        foreach (var member in StoredType.Of(original.GetType()).Members)
        {
            var (value, existing) = (member.Get(original), member.MayFillInPlace ? member.Get(copy) : null);
            // When the copy's present value belongs to a static field, null is passed so that a
            // new instance is made instead of overwriting the static one. If the original holds
            // that same instance, it is kept as it is.
            member.Set(copy, Copy(value, existing != value && member.IsShared(existing) ? null : existing));
        }

        // Setting a member copies the struct out of its box, so the hook must run now; later it
        // would change only the abandoned box.
        if (copy is ValueType and IStoredCallbacks boxed)
            boxed.OnAfterLoad();
        else if (copy is IStoredCallbacks callbacks)
            _filled.Add(callbacks);
    }

    /// <summary>Runs the after-load hooks of the copies, inner ones first.</summary>
    public void Finish() => _filled.ForEach(copy => copy.OnAfterLoad());

    private object? Copy(object? value, object? existing)
    {
        if (value is null or string or MemberInfo or Delegate || ReferenceEquals(value, existing))
            return value;
        // Must precede the EngineObject test, or redirected engine objects would still lead to the
        // original.
        if (_copies.TryGetValue(value, out var known))
            return known;
        var type = StoredType.Of(value.GetType());
        if (value is EngineObject || type.IsPlain)
            return value;

        var copy =
            StoredReader.For(value.GetType()) is { } reader ? reader.CopyBoxed(value)
            : type.Collection is { } collection ? CopyCollection((IEnumerable)value, collection, existing)
            : CopyRecord(value, type, existing);
        // Boxes are left out here, since reading a struct member makes a new box and its identity
        // tells nothing.
        if (copy is not (null or ValueType))
            _copies[value] = copy;
        return copy;
    }

    /// <summary>
    /// Picks the target: a new box for a struct, the present record if of exactly the same type, a
    /// constructed one, or a shallow copy where no constructor exists. An int[,] takes the shallow
    /// path. A class with no constructor to call and no stored members is shared.
    /// </summary>
    private object CopyRecord(object value, StoredType type, object? existing)
    {
        // Filling the record that the constructor made keeps whatever else the constructor tied to it.
        var copy =
            value is ValueType ? RuntimeHelpers.GetObjectValue(value)
            : existing?.GetType() == value.GetType() ? existing
            : type.CanCreate ? type.Create()
            : type.Members.Length > 0 || value is Array ? s_shallowCopy(value)
            : value;
        // Entered before the members are copied: if A holds B and B points back to A, the inner
        // lookup finds this unfinished copy instead of recursing.
        _copies[value] = copy;
        CopyMembers(value, copy);
        return copy;
    }

    private object CopyCollection(IEnumerable items, StoredCollection collection, object? existing)
    {
        // Plain items hold no references, so cloning the array whole equals copying item by item.
        if (items is Array array && StoredType.Of(collection.ItemType).IsPlain)
            return array.Clone();
        if (items is not IDictionary entries)
            return collection.FromItems([.. items.Cast<object?>().Select(item => Copy(item, null))]);

        var dictionary = collection.EmptyDictionary(existing);
        foreach (DictionaryEntry entry in entries)
            dictionary.Add(Copy(entry.Key, null)!, Copy(entry.Value, null));
        return dictionary;
    }
}

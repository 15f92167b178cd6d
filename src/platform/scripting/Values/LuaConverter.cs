namespace Vanta.Scripting;

/// <summary>Moves the values of one C# type between the Lua stack and compiled code.</summary>
internal abstract class LuaConverter
{
    private static readonly Registry<Type, LuaConverter> s_all = new(Create);

    public int Id { get; private set; }

    public abstract Type Type { get; }

    /// <summary>Whether this is a struct without references, whose values lie in Lua's own memory.</summary>
    public virtual bool IsPlainStruct => false;

    public static LuaConverter For(Type type) => s_all[type];

    public static LuaConverter ById(int id) => s_all.At(id);

    /// <summary>How well the value at an index fits, on the scale of <see cref="Scripting.Cost"/>.</summary>
    public abstract int Cost(LuaStack stack, int index);

    public abstract object? ReadBoxed(LuaStack stack, int index);

    public abstract void PushBoxed(LuaStack stack, object value);

    /// <summary>Whether the first two values on the stack, which both have this type, are equal.</summary>
    public abstract bool AreEqual(LuaStack stack);

    private static LuaConverter Create(Type type, int id)
    {
        LuaConverter converter = Simple(type) ?? (LuaConverter)Activator.CreateInstance(ConverterTypeFor(type))!;
        converter.Id = id;
        return converter;
    }

    private static LuaConverter? Simple(Type type) =>
        type == typeof(bool) ? new BooleanConverter()
        : type == typeof(string) ? new TextConverter()
        : type == typeof(char) ? new CharacterConverter()
        : type == typeof(byte[]) ? new BytesConverter()
        : type == typeof(object) ? new AnyConverter()
        : type == typeof(LuaTable) ? new TableConverter()
        : type == typeof(LuaFunction) ? new FunctionConverter()
        : type == typeof(HostFunction) ? new HostFunctionConverter()
        : type == typeof(Type) ? new TypeConverter()
        : null;

    private static Type ConverterTypeFor(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return typeof(NullableConverter<>).MakeGenericType(inner);
        if (type.IsEnum)
            return typeof(EnumConverter<,>).MakeGenericType(type, Enum.GetUnderlyingType(type));
        Type definition =
            type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? typeof(RealConverter<>)
            : type.IsPrimitive ? typeof(IntegerConverter<>)
            : type.IsValueType ? typeof(StructConverter<>)
            : type.IsSubclassOf(typeof(MulticastDelegate)) ? typeof(DelegateConverter<>)
            : typeof(ObjectConverter<>);
        return definition.MakeGenericType(type);
    }
}

/// <inheritdoc/>
internal abstract class LuaConverter<T> : LuaConverter
{
    public sealed override Type Type => typeof(T);

    /// <summary>Reads a value, or throws <see cref="ConversionException"/> if it does not fit.</summary>
    public abstract T Read(LuaStack stack, int index);

    public abstract void Push(LuaStack stack, T value);

    /// <summary>Overwrites the struct at an index after a member has changed it.</summary>
    public virtual void Store(LuaStack stack, int index, T value) { }

    public sealed override object? ReadBoxed(LuaStack stack, int index) => Read(stack, index);

    public sealed override void PushBoxed(LuaStack stack, object value) => Push(stack, (T)value);

    public sealed override bool AreEqual(LuaStack stack) =>
        EqualityComparer<T>.Default.Equals(Read(stack, 1), Read(stack, 2));

    protected static ConversionException Mismatch(LuaStack stack, int index) => new(stack, index, typeof(T));
}

/// <summary>A type's converter in a read-only static, where the compiler can see its exact class and inline it.</summary>
internal static class Converter<T>
{
    public static readonly LuaConverter<T> Instance = (LuaConverter<T>)LuaConverter.For(typeof(T));
}

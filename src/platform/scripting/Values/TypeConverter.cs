namespace Vanta.Scripting;

/// <summary>A type, as a script names it. Nil is no type: the call that asked for one fails on that argument.</summary>
internal sealed class TypeConverter : ObjectConverter<Type>
{
    public override int Cost(LuaStack stack, int index) =>
        stack.IsNil(index) ? Scripting.Cost.Impossible : base.Cost(stack, index);

    public override Type? Read(LuaStack stack, int index) =>
        stack.IsNil(index) ? throw new ConversionException(stack, index, typeof(Type)) : base.Read(stack, index);
}

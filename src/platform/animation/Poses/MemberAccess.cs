/*
 * Turns a dotted member path on a component into an AnimatedProperty that reads and writes it as a
 * Vector4. Bind takes the accessor from a static cache or has Compile build it: Member resolves
 * each name, Conversions chooses the packing for the last member's type, and Assign builds the
 * write. Accessors receive the component as an argument, so one serves every instance of a type,
 * and Bind's closures supply the instance.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Vanta.Animation;

/// <summary>Compiles a reader and a writer for a member named in a clip, once, so that frames need no reflection.</summary>
internal static class MemberAccess
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string), Accessor> s_accessors = [];

    /// <exception cref="MissingMemberException">There is no such member, or it cannot be animated.</exception>
    public static AnimatedProperty Bind(Component component, string path)
    {
        // The key uses the runtime type, so a derived class gets its own accessor. When Compile
        // throws, nothing is cached and the next Bind tries again.
        if (!s_accessors.TryGetValue((component.GetType(), path), out Accessor? access))
            s_accessors[(component.GetType(), path)] = access = Compile(component.GetType(), path);
        return new AnimatedProperty(
            component,
            path,
            () => access.Read(component),
            value => access.Write(component, value)
        )
        {
            IsRotation = access.Type == typeof(Quaternion),
            IsDiscrete = access.Type == typeof(bool) || access.Type == typeof(int) || access.Type.IsEnum,
        };
    }

    private static Accessor Compile(Type type, string path)
    {
        ParameterExpression target = Expression.Parameter(typeof(Component));
        ParameterExpression value = Expression.Parameter(typeof(Vector4));
        // "Offset.X" becomes a cast of the target, then .Offset, then .X. Split returns at least
        // one name, so the result is a member access and the cast holds.
        var member = (MemberExpression)path.Split('.').Aggregate((Expression)Expression.Convert(target, type), Member);
        (Expression pack, Expression unpack) = Conversions(member, value);
        return new Accessor(
            member.Type,
            Expression.Lambda<Func<Component, Vector4>>(pack, target).Compile(),
            Expression.Lambda<Action<Component, Vector4>>(Assign(member, unpack), target, value).Compile()
        );
    }

    private static Expression Member(Expression owner, string name)
    {
        // Walks the base types by hand because reflection on a derived type does not return the
        // private members of its bases. The most derived declaration wins.
        for (Type? type = owner.Type; type is not null; type = type.BaseType)
        {
            if (type.GetMember(name, MemberTypes.Field | MemberTypes.Property, Declared) is [MemberInfo member, ..])
                return Expression.MakeMemberAccess(owner, member);
        }
        throw new MissingMemberException($"{owner.Type.Name} has no field or property \"{name}\"");
    }

    // A member of a struct is changed in a copy, which is then assigned to whatever holds the struct.
    private static Expression Assign(MemberExpression member, Expression value)
    {
        // Checked again for each struct holder on the way up, so a read-only property that returns
        // a struct is refused too. A holder of a reference type ends the climb and may be
        // read-only.
        if (member.Member is PropertyInfo { CanWrite: false } or FieldInfo { IsInitOnly: true })
            throw new MissingMemberException($"\"{member.Member.Name}\" is read-only");
        if (member.Expression is not MemberExpression { Type.IsValueType: true } holder)
            return Expression.Assign(member, value);

        ParameterExpression copy = Expression.Variable(holder.Type);
        // For "A.B.X" with structs A and B, a copy of B gets the new X, and the recursive call
        // then assigns that copy to B inside a copy of A, which is assigned back in turn.
        return Expression.Block(
            [copy],
            Expression.Assign(copy, holder),
            Expression.Assign(member.Update(copy), value),
            Assign(holder, copy)
        );
    }

    private static (Expression Pack, Expression Unpack) Conversions(MemberExpression member, Expression value)
    {
        (LambdaExpression pack, LambdaExpression unpack) = member.Type switch
        {
            Type t when t == typeof(float) || t == typeof(double) => Pair<float>(x => new(x), v => v.X),
            Type t when t == typeof(int) || t.IsEnum => Pair<int>(x => new(x), v => (int)MathF.Round(v.X)),
            Type t when t == typeof(bool) => Pair<bool>(x => new(x ? 1 : 0), v => v.X >= 0.5f),
            Type t when t == typeof(Vector2) => Pair<Vector2>(x => x.AsVector4(), v => v.AsVector2()),
            Type t when t == typeof(Vector3) => Pair<Vector3>(x => x.AsVector4(), v => v.AsVector3()),
            Type t when t == typeof(Vector4) => Pair<Vector4>(x => x, v => v),
            Type t when t == typeof(Color) => Pair<Color>(x => new(x.R, x.G, x.B, x.A), v => new(v.X, v.Y, v.Z, v.W)),
            Type t when t == typeof(Quaternion) => Pair<Quaternion>(
                x => x.AsVector4(),
                v => Quaternion.Normalize(v.AsQuaternion())
            ),
            _ => throw new MissingMemberException(
                $"\"{member.Member.Name}\" is a {member.Type.Name}, which cannot be animated"
            ),
        };
        // These conversions let one pair serve several types: a double passes through float, and
        // an enum through int. An enum blended to 2.4 is rounded to 2 and then cast back.
        return (
            Expression.Invoke(pack, Expression.Convert(member, unpack.ReturnType)),
            Expression.Convert(Expression.Invoke(unpack, value), member.Type)
        );
    }

    /// <summary>
    /// The parameter types make the compiler build the lambdas as expression trees, which
    /// Conversions can embed in the compiled accessor.
    /// </summary>
    private static (LambdaExpression, LambdaExpression) Pair<T>(
        Expression<Func<T, Vector4>> pack,
        Expression<Func<Vector4, T>> unpack
    ) => (pack, unpack);

    /// <summary>
    /// Type is the last member's type, from which Bind derives IsRotation and IsDiscrete.
    /// </summary>
    private sealed record Accessor(Type Type, Func<Component, Vector4> Read, Action<Component, Vector4> Write);
}

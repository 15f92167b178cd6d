namespace Vanta.Java;

/// <summary>A Java object, whose members are reached by name. It may be kept, and used on any thread.</summary>
public sealed class JavaObject
{
    internal JavaObject(object target) => Target = target;

    internal object Target { get; }

    /// <summary>The object that the static "getInstance" of a class returns, as every SDK hands out its agents.</summary>
    public static JavaObject InstanceOf(string className) =>
        new JavaClass(className).CallStatic<JavaObject>("getInstance")
        ?? throw new JavaException($"{className}.getInstance returned null.");

    public void Call(string method, params object?[]? arguments) =>
        JavaMembers.Call(Target.GetType(), Target, method, arguments);

    /// <typeparam name="T">Exactly the Java result's primitive, text or array type, or <see cref="JavaObject"/>.</typeparam>
    public T? Call<T>(string method, params object?[]? arguments) =>
        JavaValues.ToGame<T>(JavaMembers.Call(Target.GetType(), Target, method, arguments), method);

    public T? Get<T>(string field) => JavaValues.ToGame<T>(JavaMembers.Read(Target.GetType(), Target, field), field);

    public void Set(string field, object? value) => JavaMembers.Write(Target.GetType(), Target, field, value);

    public override string ToString() => Target.ToString() ?? "";
}

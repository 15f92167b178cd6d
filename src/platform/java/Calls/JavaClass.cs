namespace Vanta.Java;

/// <summary>A Java class, reached by name. Any thread may use it.</summary>
public sealed class JavaClass
{
    private readonly Type _type;

    /// <param name="name">With dots or slashes, and "$" before a nested class.</param>
    /// <exception cref="JavaException">There is no such class.</exception>
    public JavaClass(string name) => _type = JavaRuntime.FindClass(name);

    public JavaObject New(params object?[]? arguments) => new(JavaMembers.Construct(_type, arguments));

    public void CallStatic(string method, params object?[]? arguments) =>
        JavaMembers.Call(_type, null, method, arguments);

    public T? CallStatic<T>(string method, params object?[]? arguments) =>
        JavaValues.ToGame<T>(JavaMembers.Call(_type, null, method, arguments), method);

    public T? GetStatic<T>(string field) => JavaValues.ToGame<T>(JavaMembers.Read(_type, null, field), field);

    public void SetStatic(string field, object? value) => JavaMembers.Write(_type, null, field, value);

    public override string ToString() => JavaRuntime.NameOf(_type);
}

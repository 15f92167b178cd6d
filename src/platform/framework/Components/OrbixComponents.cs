namespace Orbix;

/// <summary>Reads binding records, and their short form in content: a record of names and values.</summary>
public static class OrbixComponents
{
    public static bool TryGetValue(in TypeBindInfo info, out object? value)
    {
        Vector4 vector = info.Vector;
        value = info.Type switch
        {
            BindType.Text => info.Text ?? "",
            BindType.Boolean => info.Number != 0,
            BindType.Integer => (long)info.Number,
            BindType.Number => info.Number,
            BindType.Vector2 => vector.AsVector2(),
            BindType.Vector3 => vector.AsVector3(),
            BindType.Vector4 => vector,
            BindType.Color => new Color(vector.X, vector.Y, vector.Z, vector.W),
            _ => null,
        };
        return value is not null;
    }

    /// <summary>The records with those of <c>{ "lamp": "@Lamp:Light" }</c> added; they replace any of the same name.</summary>
    public static ObjectBindInfo[] Merge(ObjectBindInfo[] known, StoredValue binds) =>
        [
            .. known.Where(info => binds.Find(info.Name ?? "") is null),
            .. binds.Members.Select(bind => new ObjectBindInfo(bind.Key, bind.Value.As<EngineObject?>())),
        ];

    /// <summary>The records with those of <c>{ "speed": 2, "tint": "#fc8" }</c> added; they replace any of the same name.</summary>
    public static TypeBindInfo[] Merge(TypeBindInfo[] known, StoredValue values) =>
        [
            .. known.Where(info => values.Find(info.Name ?? "") is null),
            .. values.Members.Select(member => Read(member.Value) with { Name = member.Key }),
        ];

    private static TypeBindInfo Read(StoredValue value) =>
        value switch
        {
            { IsBool: true } => new() { Type = BindType.Boolean, Number = value.As<bool>() ? 1 : 0 },
            { IsNumber: true } => Read(value.As<double>()),
            { IsText: true } => Read(value.As<string>()),
            { Count: 2 } => new() { Type = BindType.Vector2, Vector = value.As<Vector2>().AsVector4() },
            { Count: 3 } => new() { Type = BindType.Vector3, Vector = value.As<Vector3>().AsVector4() },
            { Count: 4 } => new() { Type = BindType.Vector4, Vector = value.As<Vector4>() },
            _ => throw value.Error("expected a number, a text, a boolean, a colour or a vector"),
        };

    private static TypeBindInfo Read(double number) =>
        new() { Type = double.IsInteger(number) ? BindType.Integer : BindType.Number, Number = number };

    private static TypeBindInfo Read(string text) =>
        text.StartsWith('#') && Color.TryParseHex(text, out Color color)
            ? new() { Type = BindType.Color, Vector = new Vector4(color.R, color.G, color.B, color.A) }
            : new() { Type = BindType.Text, Text = text };
}

namespace Tolvara.Sdk.Community.Generator;

/// <summary>A value as it crosses the C interface.</summary>
internal enum Kind
{
    Handle,
    Int,
    Int64,
    Bool,
    Text,
    Blob,
    Pointer,
    Context,
    Callback,
}

internal sealed record Value(Kind Kind, string Name, string? Type = null);

/// <summary>A record's field; <see cref="Words"/> are the words after its name, which say how the binding reads it.</summary>
internal sealed record Field(Value Value, string? SetterName, IReadOnlyList<string> Words)
{
    public bool Has(string word) => Words.Contains(word);

    public string? Option(string name) =>
        Words.FirstOrDefault(w => w.StartsWith(name + "=", StringComparison.Ordinal))?.Substring(name.Length + 1);
}

/// <summary>
/// A record; <see cref="Reader"/> names the binding's reader of it, if it has one, and <see cref="Writer"/> its writer,
/// as "NAME(PARAMETER)".
/// </summary>
internal sealed record RecordDef(
    string Name,
    bool GettersOnly,
    IReadOnlyList<Field> Fields,
    int CloneAt,
    string? Reader,
    string? Writer
);

/// <summary>A list record; <see cref="Element"/> is "text" for a list of texts.</summary>
internal sealed record ListDef(string Name, string Element, string? Reader, bool SkipMissing)
{
    public bool OfTexts => Element == "text";
}

internal sealed record CallbackDef(string Name, IReadOnlyList<Value> Arguments);

/// <summary>
/// A facade method written from an entry point, on <see cref="Class"/> and named as the entry point without its prefix
/// unless <see cref="Method"/> names it: each "NAME[:PARAMETER][=TYPE]" word says of the
/// argument NAME what its parameter is called, and its type (a message, a string list, an enumeration) or the reply
/// function that a callback's slot takes. <see cref="Result"/> is the plain record a handle result is read into.
/// </summary>
internal sealed record FacadeDef(
    Entry Function,
    string Class,
    string? Method,
    IReadOnlyDictionary<string, string> Parameters,
    IReadOnlyDictionary<string, string> Types,
    string? Result
);

internal sealed record TableDef(string Name, IReadOnlyList<(string Callback, string Field)> Slots);

/// <summary>What an accessor does, so that the library can write its body.</summary>
internal enum Operation
{
    Function,
    Get,
    GetLength,
    Set,
    Clone,
    Destroy,
    ListLength,
    ListElement,
    ListElementLength,
    ListPush,
}

internal sealed record Entry(
    string Name,
    IReadOnlyList<Value> Arguments,
    Kind? Result,
    Operation Operation,
    string? Owner = null,
    Field? Field = null
);

/// <summary>The interface's list, read from its text form.</summary>
internal sealed class ApiList
{
    public List<RecordDef> Records { get; } = [];
    public List<ListDef> Lists { get; } = [];
    public List<CallbackDef> Callbacks { get; } = [];
    public List<TableDef> Tables { get; } = [];
    public List<Entry> Functions { get; } = [];
    public List<FacadeDef> Facades { get; } = [];

    public List<BuilderDef> Builders { get; } = [];

    /// <summary>The facades whose reply functions are written from their facade lines.</summary>
    public List<string> ReplyClasses { get; } = [];

    public IEnumerable<Entry> Entries => Functions.Concat(Accessors());

    /// <summary>The binding's reader of a record or list.</summary>
    public string ReaderOf(string type) =>
        Records.FirstOrDefault(r => r.Name == type)?.Reader
        ?? Lists.FirstOrDefault(l => l.Name == type)?.Reader
        ?? throw new FormatException($"{type} has no reader");

    public CallbackDef Callback(string name) =>
        Callbacks.FirstOrDefault(c => c.Name == name) ?? throw new FormatException($"no callback {name}");

    public static ApiList Parse(string text)
    {
        var list = new ApiList();
        string? record = null;
        var gettersOnly = false;
        string? reader = null;
        string? writer = null;
        var cloneAt = -1;
        List<Field>? fields = null;
        string? table = null;
        List<(string, string)>? slots = null;
        void Close()
        {
            if (record is not null)
                list.Records.Add(new RecordDef(record, gettersOnly, fields!, cloneAt, reader, writer));
            if (table is not null)
                list.Tables.Add(new TableDef(table, slots!));
            record = table = null;
        }
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            var words = line.Split([' '], StringSplitOptions.RemoveEmptyEntries);
            var indented = raw.StartsWith(" ");
            try
            {
                if (indented && record is not null)
                {
                    if (words[0] == "clone")
                        cloneAt = fields!.Count;
                    else
                        fields!.Add(ParseField(words));
                    continue;
                }
                if (indented && table is not null)
                {
                    slots!.Add((words[0], words[1]));
                    continue;
                }
                if (indented && words[0] == "facade" && record is null && list.Functions.Count > 0)
                {
                    list.Facades.Add(ParseFacade(list.Functions[list.Functions.Count - 1], words));
                    continue;
                }
                Close();
                switch (words[0])
                {
                    case "record":
                        record = words[1];
                        gettersOnly = words.Contains("getters");
                        reader = ReaderOf(words);
                        writer = words
                            .Skip(2)
                            .FirstOrDefault(w => w.StartsWith("write=", StringComparison.Ordinal))
                            ?.Substring(6);
                        cloneAt = -1;
                        fields = [];
                        break;
                    case "list":
                        list.Lists.Add(new ListDef(words[1], words[2], ReaderOf(words), words.Contains("skip")));
                        break;
                    case "builder":
                        list.Builders.Add(
                            new BuilderDef(words[1], words[2], words[3], words[4], words.Skip(5).ToList())
                        );
                        break;
                    case "replies":
                        list.ReplyClasses.Add(words[1]);
                        break;
                    case "table":
                        table = words[1];
                        slots = [];
                        break;
                    case "callback":
                        var (callbackName, callbackArguments, _) = ParseSignature(line.Substring("callback".Length));
                        list.Callbacks.Add(new CallbackDef(callbackName, callbackArguments));
                        break;
                    case "fn":
                        var (name, arguments, result) = ParseSignature(line.Substring("fn".Length));
                        list.Functions.Add(new Entry(name, arguments, result, Operation.Function));
                        break;
                    default:
                        throw new FormatException($"unknown word {words[0]}");
                }
            }
            catch (Exception exception) when (exception is FormatException or IndexOutOfRangeException)
            {
                throw new FormatException($"line {number}: {exception.Message}");
            }
        }
        Close();
        return list;
    }

    private static Field ParseField(string[] words)
    {
        var setter = words.Skip(2).FirstOrDefault(w => w.StartsWith("set="))?.Substring(4);
        return new Field(ParseValue(words[0], words[1]), setter, words.Skip(2).ToList());
    }

    private static FacadeDef ParseFacade(Entry function, string[] words)
    {
        var parameters = new Dictionary<string, string>();
        var types = new Dictionary<string, string>();
        string? result = null;
        foreach (var word in words.Skip(2))
        {
            var (left, type) = word.IndexOf('=') is var equals and >= 0
                ? (word.Substring(0, equals), word.Substring(equals + 1))
                : (word, null);
            var (name, parameter) = left.IndexOf(':') is var colon and >= 0
                ? (left.Substring(0, colon), left.Substring(colon + 1))
                : (left, null);
            if (name == "result")
            {
                result = type;
                continue;
            }
            if (function.Arguments.All(a => a.Name != name))
                throw new FormatException($"{function.Name} has no argument {name}");
            if (parameter is not null)
                parameters[name] = parameter;
            if (type is not null)
                types[name] = type;
        }
        var place = words[1].Split('.');
        return new FacadeDef(function, place[0], place.ElementAtOrDefault(1), parameters, types, result);
    }

    private static string? ReaderOf(string[] words) =>
        words.Skip(2).FirstOrDefault(w => w.StartsWith("read=", StringComparison.Ordinal))?.Substring(5);

    private static (string Name, List<Value> Arguments, Kind? Result) ParseSignature(string text)
    {
        var open = text.IndexOf('(');
        var close = text.IndexOf(')');
        var name = text.Substring(0, open).Trim();
        var arguments = text.Substring(open + 1, close - open - 1)
            .Split([','], StringSplitOptions.RemoveEmptyEntries)
            .Select(a => a.Trim().Split(' '))
            .Select(a => ParseValue(a[0], a[1]))
            .ToList();
        var rest = text.Substring(close + 1).Trim();
        return (name, arguments, rest.Length == 0 ? null : ParseValue(rest, "result").Kind);
    }

    private static Value ParseValue(string kind, string name)
    {
        if (kind.StartsWith("handle:"))
            return new Value(Kind.Handle, name, kind.Substring(7));
        if (kind.StartsWith("int:"))
            return new Value(Kind.Int, name, kind.Substring(4));
        return kind switch
        {
            "handle" => new Value(Kind.Handle, name),
            "int" => new Value(Kind.Int, name),
            "int64" => new Value(Kind.Int64, name),
            "bool" => new Value(Kind.Bool, name),
            "text" => new Value(Kind.Text, name),
            "blob" => new Value(Kind.Blob, name),
            "ptr" => new Value(Kind.Pointer, name),
            "context" => new Value(Kind.Context, name),
            _ => new Value(Kind.Callback, name, kind),
        };
    }

    private static readonly Value This = new(Kind.Handle, "This");

    private IEnumerable<Entry> Accessors()
    {
        foreach (var list in Lists)
        {
            var index = new Value(Kind.Int, "index");
            yield return new Entry($"{list.Name}_getListLen", [This], Kind.Int, Operation.ListLength, list.Name);
            yield return new Entry(
                $"{list.Name}_getElement",
                [This, index],
                list.OfTexts ? Kind.Text : Kind.Handle,
                Operation.ListElement,
                list.Name
            );
            if (!list.OfTexts)
                continue;
            yield return new Entry(
                $"{list.Name}_getElementLen",
                [This, index],
                Kind.Int,
                Operation.ListElementLength,
                list.Name
            );
            yield return new Entry(
                $"{list.Name}_pushElementData",
                [This, new Value(Kind.Pointer, "data"), new Value(Kind.Int, "len")],
                null,
                Operation.ListPush,
                list.Name
            );
        }
        foreach (var record in Records)
        {
            for (var i = 0; i < record.Fields.Count; i++)
            {
                if (i == record.CloneAt)
                    foreach (var pair in ClonePair(record))
                        yield return pair;
                foreach (var accessor in FieldAccessors(record, record.Fields[i]))
                    yield return accessor;
            }
            if (record.CloneAt == record.Fields.Count)
                foreach (var pair in ClonePair(record))
                    yield return pair;
        }
    }

    private static IEnumerable<Entry> ClonePair(RecordDef record)
    {
        yield return new Entry($"{record.Name}_clone", [This], Kind.Handle, Operation.Clone, record.Name);
        yield return new Entry(
            $"{record.Name}_destroy",
            [This, new Value(Kind.Handle, "message")],
            null,
            Operation.Destroy,
            record.Name
        );
    }

    private static IEnumerable<Entry> FieldAccessors(RecordDef record, Field field)
    {
        var name = field.Value.Name;
        var blob = field.Value.Kind == Kind.Blob;
        yield return new Entry(
            $"{record.Name}_get{name}",
            [This],
            blob ? Kind.Pointer : field.Value.Kind,
            Operation.Get,
            record.Name,
            field
        );
        if (blob)
            yield return new Entry(
                $"{record.Name}_get{name}Len",
                [This],
                Kind.Int,
                Operation.GetLength,
                record.Name,
                field
            );
        if (record.GettersOnly)
            yield break;
        IReadOnlyList<Value> arguments = blob
            ? [This, new Value(Kind.Pointer, "data"), new Value(Kind.Int, "len")]
            : [This, new Value(field.Value.Kind, "value")];
        yield return new Entry(
            $"{record.Name}_{field.SetterName ?? "set" + name}",
            arguments,
            null,
            Operation.Set,
            record.Name,
            field
        );
    }
}

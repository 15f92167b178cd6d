namespace Tolvara.Sdk.Platform.Generator;

/// <summary>A public field; <see cref="Key"/> is its JSON name where that differs from its own.</summary>
internal sealed record Field(string Record, string Type, string Name, string? Key, bool Constructed);

/// <summary>One factory argument, stored in the content's <see cref="Member"/>.</summary>
internal sealed record Argument(string Type, string Name, string Member);

/// <summary>A factory that fills one content field and sets the field that names the kind, <see cref="Kind"/> being "FIELD=VALUE".</summary>
internal sealed record Factory(
    string Record,
    string Name,
    string Kind,
    string Content,
    IReadOnlyList<Argument> Arguments
);

/// <summary>
/// A list of records that share fields, one item a line: <c>namespace N</c>, <c>records A B…</c>,
/// <c>field WHO TYPE NAME [KEY]</c>, <c>constructed</c> (the all-fields constructors take the fields above it) and
/// <c>make WHO NAME FIELD=KIND CONTENT TYPE:ARG[=MEMBER]…</c>. WHO is a record's name or "*" for all of them;
/// "#" starts a comment.
/// </summary>
internal sealed class FieldList
{
    public string Namespace { get; private set; } = "";
    public List<string> Records { get; } = [];
    public List<Field> Fields { get; } = [];
    public List<Factory> Factories { get; } = [];

    public IEnumerable<Field> FieldsOf(string record) => Fields.Where(f => f.Record == "*" || f.Record == record);

    public IEnumerable<Factory> FactoriesOf(string record) =>
        Factories.Where(f => f.Record == "*" || f.Record == record);

    public static FieldList Parse(string text)
    {
        var list = new FieldList();
        var constructed = true;
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
                continue;
            var words = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "namespace" when words.Length == 2:
                    list.Namespace = words[1];
                    break;
                case "records" when words.Length > 1:
                    list.Records.AddRange(words.Skip(1));
                    break;
                case "constructed" when words.Length == 1:
                    constructed = false;
                    break;
                case "field" when words.Length is 4 or 5:
                    list.Fields.Add(
                        new(list.Known(words[1], number), words[2], words[3], words.ElementAtOrDefault(4), constructed)
                    );
                    break;
                case "make" when words.Length > 5:
                    list.Factories.Add(
                        new(
                            list.Known(words[1], number),
                            words[2],
                            words[3],
                            words[4],
                            words.Skip(5).Select(word => ArgumentOf(word, number)).ToList()
                        )
                    );
                    break;
                default:
                    throw new FormatException($"line {number}: \"{line}\" is not an item of the list");
            }
        }
        return list;
    }

    private string Known(string record, int number) =>
        record == "*" || Records.Contains(record)
            ? record
            : throw new FormatException($"line {number}: \"{record}\" is not one of the records");

    private static Argument ArgumentOf(string word, int number)
    {
        var typeAndRest = word.Split(':');
        if (typeAndRest.Length != 2)
            throw new FormatException($"line {number}: \"{word}\" is not TYPE:NAME or TYPE:NAME=MEMBER");
        var nameAndMember = typeAndRest[1].Split('=');
        return new(typeAndRest[0], nameAndMember[0], nameAndMember.Length > 1 ? nameAndMember[1] : nameAndMember[0]);
    }
}

using System.Text;

namespace RVWebAcvititySDK;

/// <summary>A JSON array of strings in plain ASCII: the short escapes where JSON has them, \u with four lower-case digits for the rest.</summary>
internal static class AsciiJson
{
    public static string Array(IEnumerable<string> items)
    {
        var json = new StringBuilder("[");
        foreach (var item in items)
        {
            if (json.Length > 1)
                json.Append(',');
            String(json, item);
        }
        return json.Append(']').ToString();
    }

    private static void String(StringBuilder json, string text)
    {
        json.Append('"');
        foreach (var character in text)
        {
            _ = character switch
            {
                '"' => json.Append("\\\""),
                '\\' => json.Append("\\\\"),
                '\b' => json.Append("\\b"),
                '\f' => json.Append("\\f"),
                '\n' => json.Append("\\n"),
                '\r' => json.Append("\\r"),
                '\t' => json.Append("\\t"),
                < ' ' or > '~' => json.Append("\\u").Append(((int)character).ToString("x4")),
                _ => json.Append(character),
            };
        }
        json.Append('"');
    }
}

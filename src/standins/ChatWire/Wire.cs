using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tolvara.StandIns.ChatWire;

/// <summary>Reads and writes frames, with code made at build time, so that a library compiled ahead of time can too.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull
)]
[JsonSerializable(typeof(Frame))]
public sealed partial class Wire : JsonSerializerContext
{
    /// <summary>Texts travel as their own UTF-8, not as escapes: frames are read by people too.</summary>
    private static readonly Wire Plain = new(
        new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }
    );

    public static string Write(Frame frame) => JsonSerializer.Serialize(frame, Plain.Frame);

    /// <summary>No frame for text that is not one.</summary>
    public static Frame? Read(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, Plain.Frame);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tolvara.StandIns.Chat.Java;

/// <summary>The JSON that the agent speaks with the game: camel-case keys, nothing null or at its default.</summary>
internal static class AgentJson
{
    private static readonly JsonSerializerSettings s_settings = new()
    {
        ContractResolver = new CamelCasePropertyNamesContractResolver(),
        NullValueHandling = NullValueHandling.Ignore,
        DefaultValueHandling = DefaultValueHandling.Ignore,
    };

    public static string Write(object value) => JsonConvert.SerializeObject(value, s_settings);

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T Read<T>(string? text)
        where T : class =>
        JsonConvert.DeserializeObject<T>(text ?? "", s_settings)
        ?? throw new JsonSerializationException($"no {typeof(T).Name} in the text");
}

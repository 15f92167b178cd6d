using Newtonsoft.Json;

namespace Tolvara.StandIns;

/// <summary>A stand-in's state between runs.</summary>
internal static class JsonFile
{
    /// <summary>Null when the file is missing or damaged. A damaged one is reported and kept beside its successor.</summary>
    public static T? Read<T>(string path)
        where T : class
    {
        try
        {
            return GameFiles.Exists(path) ? JsonConvert.DeserializeObject<T>(GameFiles.ReadAllText(path)) : null;
        }
        catch (JsonException exception)
        {
            Log.Warning($"{path} is damaged and has been set aside: {exception.Message}");
            GameFiles.Move(path, path + ".damaged", overwrite: true);
            return null;
        }
    }

    public static void Write(string path, object state) =>
        AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(state, Formatting.Indented));
}

using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vanta;

/// <summary>
/// Small named values that outlive the run. They are written on <see cref="Save"/>, on pause and when the engine stops.
/// A value read as another type than it was set with answers the fallback.
/// </summary>
public static partial class Preferences
{
    private const string FileName = "preferences.json";

    private static JObject? s_values;
    private static bool s_changed;

    private static string FilePath => Path.Combine(Application.DataDirectory, FileName);
    private static JObject Values => s_values ??= Load();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) =>
        Values[key] is JValue { Value: long number } && number == (int)number ? (int)number : fallback;

    public static float GetFloat(string key, float fallback = 0f) =>
        Values[key] is JValue { Value: double number } ? (float)number : fallback;

    public static string GetString(string key, string fallback = "") =>
        Values[key] is JValue { Value: string text } ? text : fallback;

    public static void SetInt(string key, int value) => Set(key, new JValue((long)value));

    public static void SetFloat(string key, float value) => Set(key, new JValue((double)value));

    public static void SetString(string key, string value) => Set(key, new JValue(value));

    public static void Remove(string key) => s_changed |= Values.Remove(key);

    public static void Clear() => (s_values, s_changed) = ([], true);

    public static void Save()
    {
        if (!s_changed)
            return;
        var settings = new JsonSerializerSettings { FloatFormatHandling = FloatFormatHandling.Symbol };
        AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(Values, Formatting.Indented, settings));
        s_changed = false;
    }

    private static void Set(string key, JValue value) => (Values[key], s_changed) = (value, true);

    private static JObject Load()
    {
        if (!GameFiles.Exists(FilePath))
            return [];
        try
        {
            // Text that happens to look like a date must come back as the same text.
            using var reader = new JsonTextReader(GameFiles.OpenText(FilePath))
            {
                DateParseHandling = DateParseHandling.None,
            };
            return JObject.Load(reader);
        }
        catch (JsonException exception)
        {
            string kept = FilePath + ".damaged";
            GameFiles.Move(FilePath, kept, overwrite: true);
            Log.Error($"The preferences could not be read and were moved to {kept}: {exception.Message}");
            return [];
        }
    }

    [OnEngineStart]
    private static void SaveOnPause() => Application.PauseChanged += _ => Save();

    // After the other layers, which may still set preferences as they stop.
    [OnEngineStop(Order = EngineHookAttribute.CoreOrder)]
    private static void Reset()
    {
        Guard.Run(Save);
        (s_values, s_changed) = (null, false);
    }
}

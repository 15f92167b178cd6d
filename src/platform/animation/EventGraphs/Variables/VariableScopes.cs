/*
 * Maps a variable scope, as seen from a scene object, to the VariableSet that holds it. Object and
 * scene sets live in GraphVariables components and are searched for on each call. The application
 * and saved sets are static; the saved one is read from Preferences on first use and written back
 * on each change. Reset drops both static sets when the engine stops.
 */
using Newtonsoft.Json;

namespace Vanta.Animation;

/// <summary>Finds the graph variables of the scopes that are wider than one runner.</summary>
public static class VariableScopes
{
    private const string SavedKey = "GraphVariables";

    private static VariableSet? s_saved;

    public static VariableSet Application { get; private set; } = new();

    public static VariableSet Saved => s_saved ??= LoadSaved();

    /// <summary>The object's variables; it is given an empty set if it has none.</summary>
    public static VariableSet Of(SceneObject owner)
    {
        // Graphs read these in every run, so the search borrows its list.
        using var scratch = ScratchList<GraphVariables>.Rent(out var found);
        foreach (var declared in owner.GetAll(found))
        {
            if (declared.Scope == VariableScope.Object)
                return declared.Values;
        }
        // The new component's scope is Object by default, so the next call finds it in the loop
        // above.
        return owner.Add<GraphVariables>().Values;
    }

    /// <summary>The scene's variables, if it declares any.</summary>
    public static VariableSet? Of(Scene? scene)
    {
        using var scratch = ScratchList<GraphVariables>.Rent(out var found);
        foreach (var declared in SceneSearch.All(found, includeInactive: true))
        {
            if (declared.Scope == VariableScope.Scene && declared.Owner.Scene == scene)
                return declared.Values;
        }
        return null;
    }

    /// <summary>
    /// The last arm takes Graph as well as Object, and gives both the object's set.
    /// </summary>
    internal static VariableSet SeenFrom(SceneObject owner, VariableScope scope) =>
        scope switch
        {
            VariableScope.Scene => Of(owner.Scene)
                ?? throw new InvalidOperationException($"the scene '{owner.Scene}' declares no variables"),
            VariableScope.Application => Application,
            VariableScope.Saved => Saved,
            _ => Of(owner),
        };

    private static VariableSet LoadSaved()
    {
        var saved = new VariableSet();
        try
        {
            // Without this setting, a text that looks like a date would come back as a DateTime.
            // Whole numbers come back as long, whatever integer type was saved.
            var stored = JsonConvert.DeserializeObject<Dictionary<string, object?>>(
                Preferences.GetString(SavedKey, "{}"),
                new JsonSerializerSettings { DateParseHandling = DateParseHandling.None }
            );
            foreach (var (name, value) in stored ?? [])
                saved.Set(name, value);
        }
        catch (JsonException error)
        {
            Log.Error($"The saved graph variables are unreadable: {error.Message}");
        }

        // Subscribed only after the loop above, so that loading does not write the set back once
        // for each variable.
        saved.Changed += () =>
        {
            var plain = saved.Values.Where(variable => variable.Value is null or IConvertible).ToDictionary();
            Preferences.SetString(SavedKey, JsonConvert.SerializeObject(plain));
        };
        return saved;
    }

    [OnEngineStop]
    private static void Reset() => (Application, s_saved) = (new(), null);
}

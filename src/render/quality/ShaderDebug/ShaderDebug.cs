using System.Globalization;
using System.Text.RegularExpressions;
using Vanta.Graphics;

namespace VedIziz.TATools;

/// <summary>
/// Drives the debug output of the lit shaders: the keyword "DEBUG", the id of the output to show, how it is shown, and
/// the id file that names every output with its menu path.
/// </summary>
public static partial class ShaderDebug
{
    public enum ViewMode
    {
        Normal = 0,
        PseudoColor = 1,
    }

    [Flags]
    public enum RGBAMask
    {
        R = 1,
        G = 2,
        B = 4,
        A = 8,
        RGBA = 15,
    }

    public static readonly string[] ViewModeNames = ["普通", "伪色卡"];

    /// <summary>Black, greys and blues, green, yellow, orange, red, magenta and white: the ramp of the pseudo colours.</summary>
    public static readonly Color[] PseudoColorTable =
    [
        .. new[] { "000", "222", "227", "33a", "79a", "6ab", "0f6", "8f3", "fe3", "f90", "f00", "f5e", "fff" }.Select(
            RenderUtils.Hex2Color
        ),
    ];

    private static readonly PropertyId s_keyword = "DEBUG";
    private static readonly PropertyId s_id = "_DebugId";
    private static readonly PropertyId s_viewMode = "_DebugViewMode";
    private static readonly PropertyId s_mask = "_DebugViewRGBAMask";
    private static readonly PropertyId s_min = "_DebugViewMin";
    private static readonly PropertyId s_max = "_DebugViewMax";
    private static readonly PropertyId s_table = "_PseudoColorTable";
    private static readonly PropertyId s_inited = "_DebugSystemInited";

    public static Action? onShaderDebugEnabledChanged;

    /// <summary>When set, the id list is read from it in place of the id file.</summary>
    public static TextAsset? autoGenAsset;

    /// <summary>When set, the favourites are read from it in place of their file.</summary>
    public static TextAsset? debugFavoriteAsset;

    private static Dictionary<int, string>? ids;
    private static Dictionary<string, int>? pathToId;
    private static Dictionary<string, int>? nameToId;
    private static string[]? pseudoColorLabels;
    private static bool inited;

    private static PropertyBlock Globals => Shader.Globals;

    public static bool IsEnabled() => Shader.GlobalKeywords.IsEnabled(s_keyword);

    /// <summary>Switches the debug output; uploads the table first if nothing has been set up.</summary>
    public static void Enable(bool enable)
    {
        if (!IsInited())
            InitShaderParams();
        Shader.GlobalKeywords.Set(s_keyword, enable);
        onShaderDebugEnabledChanged?.Invoke();
    }

    public static bool IsInited() => Globals.GetInt(s_inited) != 0 && inited;

    public static void InitIfNeed()
    {
        if (IsInited())
            return;
        LoadIdFile();
        InitShaderParams();
        SetInited();
    }

    public static void InitShaderParams()
    {
        Span<Vector4> table = stackalloc Vector4[PseudoColorTable.Length];
        for (int i = 0; i < table.Length; i++)
            table[i] = PseudoColorTable[i];
        Globals.SetVectors(s_table, table);
        SetViewRange(0, 1);
    }

    public static void SetInited()
    {
        Globals.SetInt(s_inited, 1);
        inited = true;
    }

    /// <summary>Reads the id list from the asset, or else from the id file, which must exist.</summary>
    public static void LoadIdFile()
    {
        Dictionary<int, string> loaded;
        if (autoGenAsset.IsAlive())
            loaded = LoadIdFileByAsset(autoGenAsset);
        else
        {
            string path =
                ShaderDebugEnv.IdFileOnDisk
                ?? throw new FileNotFoundException($"文件'{ShaderDebugEnv.InfoPathDrawer}'不存在");
            loaded = LoadIdFile(path);
        }
        Index(loaded);
    }

    public static Dictionary<int, string> LoadIdFile(string filePath) => Parse(GameFiles.ReadLines(filePath));

    /// <summary>The asset is cut at line feeds only, so a carriage return stays at the end of its line.</summary>
    public static Dictionary<int, string> LoadIdFileByAsset(TextAsset asset) => Parse(asset.Text.Split('\n'));

    public static void UnloadIdFile() => (ids, pathToId, nameToId) = (null, null, null);

    public static Dictionary<int, string>? GetIdToPath() => ids;

    public static void ShowId(int id) => Globals.SetFloat(s_id, id);

    /// <summary>Shows the output of a full menu path, or of a name that only one entry has.</summary>
    public static void ShowId(string pathOrName)
    {
        if (ids is null || pathToId is null || nameToId is null)
            throw new InvalidOperationException($"配置文件 {ShaderDebugEnv.InfoPathDrawer} 不存在或者没有加载");
        if (pathToId.TryGetValue(pathOrName, out int byPath))
            ShowId(byPath);
        else if (nameToId.TryGetValue(pathOrName, out int byName))
            ShowId(
                byName != 0
                    ? byName
                    : throw new InvalidOperationException(
                        $"配置文件 {ShaderDebugEnv.InfoPathDrawer} 中存在多个名字为 {pathOrName} 的路径，请改用完整路径"
                    )
            );
        else
            throw new KeyNotFoundException(
                $"配置文件 {ShaderDebugEnv.InfoPathDrawer} 中找不到名字或者路径为 {pathOrName} 的id"
            );
    }

    public static int GetId() => (int)MathF.Round(Globals.GetFloat(s_id));

    public static void SetViewMode(ViewMode mode) => Globals.SetFloat(s_viewMode, (float)mode);

    public static ViewMode GetViewMode() => (ViewMode)Globals.GetInt(s_viewMode);

    public static void SetRGBAMask(RGBAMask mask) => Globals.SetInt(s_mask, (int)mask);

    public static RGBAMask GetRGBAMask() => (RGBAMask)Globals.GetInt(s_mask);

    public static void SetViewRange(float min, float max)
    {
        pseudoColorLabels = null;
        Globals.SetFloat(s_min, min);
        Globals.SetFloat(s_max, max);
    }

    public static (float Min, float Max) GetViewRange() => (Globals.GetFloat(s_min), Globals.GetFloat(s_max));

    /// <summary>Below min, at min, ten steps up to max, and above max: one text for each colour of the table.</summary>
    public static string[] GetPseudoColorLabels()
    {
        if (pseudoColorLabels is not null)
            return pseudoColorLabels;
        var (min, max) = GetViewRange();
        float step = (max - min) / 10;
        var labels = new string[PseudoColorTable.Length];
        labels[0] = "<" + min.ToString(CultureInfo.InvariantCulture);
        labels[1] = "=" + min.ToString(CultureInfo.InvariantCulture);
        for (int position = 2; position < labels.Length - 1; position++)
            labels[position] = (min + (position - 1) * step).ToString("0.###", CultureInfo.InvariantCulture);
        labels[^1] = ">" + (min + 10 * step).ToString(CultureInfo.InvariantCulture);
        return pseudoColorLabels = labels;
    }

    /// <summary>The text after the last "/", or the whole path.</summary>
    public static string GetMenuName(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The text before the last "/", or the empty text.</summary>
    public static string GetParentMenu(string path) => path.LastIndexOf('/') is >= 0 and var slash ? path[..slash] : "";

    [GeneratedRegex(@"^\s*(\d+)\s+(.+)\s*$")]
    private static partial Regex IdLine();

    /// <summary>Lines that are not an id and a path are skipped; an id given twice spoils the whole list.</summary>
    private static Dictionary<int, string> Parse(IEnumerable<string> lines)
    {
        var parsed = new Dictionary<int, string>();
        foreach (string raw in lines)
        {
            Match match = IdLine().Match(raw.Replace('\\', '/'));
            if (!match.Success || !int.TryParse(match.Groups[1].Value, CultureInfo.InvariantCulture, out int id))
                continue;
            if (!parsed.TryAdd(id, match.Groups[2].Value))
                throw new InvalidDataException(
                    $"The id {id} is given twice, for '{parsed[id]}' and '{match.Groups[2].Value}'."
                );
        }
        return parsed;
    }

    private static void Index(Dictionary<int, string> loaded)
    {
        var paths = new Dictionary<string, int>(loaded.Count);
        var names = new Dictionary<string, int>(loaded.Count);
        foreach (var (id, path) in loaded)
        {
            paths[path] = id;
            string name = GetMenuName(path);
            names[name] = names.TryGetValue(name, out int other) && other != id ? 0 : id;
        }
        (ids, pathToId, nameToId) = (loaded, paths, names);
    }

    [OnEngineStop]
    private static void Reset()
    {
        UnloadIdFile();
        (onShaderDebugEnabledChanged, autoGenAsset, debugFavoriteAsset, pseudoColorLabels, inited) = (
            null,
            null,
            null,
            null,
            false
        );
    }
}

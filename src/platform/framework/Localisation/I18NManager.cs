using Newtonsoft.Json;

namespace Orbix;

/// <summary>What only the localisation service's provider uses.</summary>
internal interface II18NInternal : IStartable;

/// <inheritdoc cref="II18N"/>
internal sealed class I18NManager(IAssetService assets) : II18N, II18NInternal
{
    private const string Folder = "i18n/";
    private const string Fallback = "en";

    private readonly Dictionary<(string Language, string Group), Dictionary<string, string>> _groups = [];

    public event Action? LanguageChanged;

    public string Language
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            LanguageChanged.RaiseEach();
        }
    } = Fallback;

    public Task<OrbixException?> Start()
    {
        _groups.Clear();
        string language = DeviceInfo.Language.Split('-')[0];
        if (ContentRoots.List(Folder + language).Any())
            Language = language;
        return Task.FromResult<OrbixException?>(null);
    }

    public string GetText(string key, string group = "common", string? defaultText = null) =>
        Texts(Language, group).GetValueOrDefault(key)
        ?? Texts(Fallback, group).GetValueOrDefault(key)
        ?? defaultText
        ?? key;

    private Dictionary<string, string> Texts(string language, string group)
    {
        if (!_groups.TryGetValue((language, group), out Dictionary<string, string>? texts))
            _groups[(language, group)] = texts = Read($"{Folder}{language}/{group}.json") ?? [];
        return texts;
    }

    private Dictionary<string, string>? Read(string path)
    {
        if (!assets.Exists(path))
            return null;
        TextAsset file = assets.Load<TextAsset>(path);
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(file.Text);
        }
        catch (JsonException fault)
        {
            Log.Exception(new ContentException(path, fault.Message));
            return null;
        }
        finally
        {
            assets.Release(file);
        }
    }
}

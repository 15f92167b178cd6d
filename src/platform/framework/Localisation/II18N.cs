namespace Orbix;

/// <summary>Texts by key and group. The group "common" of the language "en" is the file "i18n/en/common.json".</summary>
public interface II18N
{
    /// <summary>The device's language at first, or "en" if the content has no texts in it.</summary>
    string Language { get; set; }

    event Action? LanguageChanged;

    /// <summary>The text in the current language, else in English, else the default, else the key itself.</summary>
    string GetText(string key, string group = "common", string? defaultText = null);
}

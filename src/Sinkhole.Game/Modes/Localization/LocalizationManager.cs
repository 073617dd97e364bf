namespace Sinkhole.Game.Modes.Localization;

/// <summary>
/// The translations of the interface's text keys. The game ships in Chinese; a key without a
/// translation reads as itself.
/// </summary>
public static class LocalizationManager
{
    /// <summary>The language the interface is shown in.</summary>
    public const string DefaultLanguage = "Chinese";

    public static string GetTranslation(string key) =>
        Content.Strings.ChineseTexts.All.TryGetValue(key ?? "", out var text) ? text : key ?? "";

    /// <summary>The name of the current language; several screens use smaller fonts in "Japanese".</summary>
    public static string GetLanguage() => DefaultLanguage;
}

namespace Sinkhole.Game.Modes.Localization;

/// <summary>
/// The translations of the interface's text keys. No language package is shipped yet, so every
/// key reads as itself, which is also the answer for a key that has no translation.
/// </summary>
public static class LocalizationManager
{
    /// <summary>The language the interface is shown in.</summary>
    public const string DefaultLanguage = "Chinese";

    public static string GetTranslation(string key) => key;

    /// <summary>The name of the current language; several screens use smaller fonts in "Japanese".</summary>
    public static string GetLanguage() => DefaultLanguage;
}

using Sinkhole.Engine;

namespace Sinkhole.Game.Modes.Localization;

/// <summary>
/// The translations of the interface's text keys. The game ships in Chinese; a key without a
/// translation reads as itself. <see cref="Install"/> makes every text of a host that holds a key
/// show its translation, so a screen may write a key straight into a text.
/// </summary>
public static class LocalizationManager
{
    /// <summary>The language the interface is shown in.</summary>
    public const string DefaultLanguage = "Chinese";

    private static readonly Func<string, string> Localizer = GetTranslation;

    public static string GetTranslation(string key) =>
        Content.Strings.ChineseTexts.All.TryGetValue(key ?? "", out var text) ? text : key ?? "";

    /// <summary>The name of the current language; several screens use smaller fonts in "Japanese".</summary>
    public static string GetLanguage() => DefaultLanguage;

    /// <summary>Every text and world label of <paramref name="host"/> that holds a text key shows its translation from now on.</summary>
    public static void Install(EngineHost host) => host.Ui.Localizer = Localizer;
}

namespace Sinkhole.Game.Modes.Localization;

/// <summary>
/// The translations of the interface's text keys. No language package is shipped yet, so every
/// key reads as itself, which is also the answer for a key that has no translation.
/// </summary>
public static class LocalizationManager
{
    public static string GetTranslation(string key) => key;
}

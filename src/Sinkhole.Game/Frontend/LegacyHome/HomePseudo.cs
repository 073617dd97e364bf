using System.Globalization;
using System.Text;
using Pelmora;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Settings;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.Localization;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>The player's nickname on the home scene, editable in place, in the selected skin's colour.</summary>
public class HomePseudo : Behaviour
{
    /// <summary>The nickname every new player starts with.</summary>
    public const string DefaultPseudo = "你";

    /// <summary>The longest nickname kept, in characters as the player sees them (an emoji with its modifiers counts once).</summary>
    public const int MaxPseudoLength = 12;

    public InputField? pseudoFieldTMPro;
    public bool useSkinColor = true;

    private bool listening;
    private bool wasFocused;

    /// <summary>Replaces the old placeholder nicknames, then shows the nickname in the skin's colour.</summary>
    public void Initialize()
    {
        var player = PlayerData.Instance;
        if (player.Pseudo == "Player" || (LocalizationManager.GetLanguage() == "Chinese" && player.Pseudo == "高手留个名吧"))
        {
            player.Pseudo = DefaultPseudo;
            player.SaveData();
        }

        SetPseudo(player.Pseudo);
        var skinIndex = App.Instance?.currentSkinIndex ?? player.Skin;
        if (SkinManager.Instance?.GetSkinWithIndex(skinIndex) is { } skin) SetColor(skin.mainColor);
    }

    public void SetPseudo(string pseudo) => pseudoFieldTMPro?.SetTextWithoutNotify(pseudo);

    public void SetColor(Color color)
    {
        if (useSkinColor && pseudoFieldTMPro?.TextComponent is { } text) text.Color = color;
    }

    /// <summary>
    /// A submitted nickname: an empty one restores the stored nickname; any other is cleaned,
    /// passed through the publisher's word filter and stored.
    /// </summary>
    public void CALLBACK_EVENT_OnChangePseudo(string text)
    {
        SettingsPopup.Vibrate();
        var player = PlayerData.Instance;
        var cleaned = Clean(text);
        if (cleaned.Length == 0)
        {
            SetPseudo(player.Pseudo);
            return;
        }

        player.Pseudo = Clean(Filter(cleaned));
        if (player.Pseudo.Length == 0) player.Pseudo = DefaultPseudo;
        player.SaveData();
        SetPseudo(player.Pseudo);
    }

    /// <summary>Drops control characters and surrounding spaces, and cuts the text to <see cref="MaxPseudoLength"/>.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var kept = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            // Joiners stay: emoji sequences need them. Other format characters (direction
            // overrides and the like) would garble the name wherever it is shown.
            var joiner = rune.Value is 0x200C or 0x200D;
            if (category is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned
                || (category == UnicodeCategory.Format && !joiner))
                continue;
            kept.Append(rune.ToString());
        }

        var trimmed = kept.ToString().Trim();
        var elements = StringInfo.GetTextElementEnumerator(trimmed);
        var result = new StringBuilder();
        for (var count = 0; count < MaxPseudoLength && elements.MoveNext(); count++) result.Append(elements.GetTextElement());
        return result.ToString();
    }

    protected override void Start() => Initialize();

    protected override void OnEnable()
    {
        if (pseudoFieldTMPro is null || listening) return;
        pseudoFieldTMPro.OnSubmit.AddListener(CALLBACK_EVENT_OnChangePseudo);
        wasFocused = pseudoFieldTMPro.IsFocused;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        pseudoFieldTMPro?.OnSubmit.RemoveListener(CALLBACK_EVENT_OnChangePseudo);
        listening = false;
    }

    /// <summary>Selecting the field vibrates once.</summary>
    protected override void Update()
    {
        if (pseudoFieldTMPro is null) return;
        var focused = pseudoFieldTMPro.IsFocused;
        if (focused && !wasFocused) SettingsPopup.Vibrate();
        wasFocused = focused;
    }

    /// <summary>The publisher's word filter; the text as it is when no filter answers.</summary>
    private static string Filter(string text)
    {
        try
        {
            var filtered = CoreManager.Instance?.wordFilter(text);
            return string.IsNullOrEmpty(filtered) ? text : filtered;
        }
        catch (Exception e)
        {
            Log.Exception("HomePseudo word filter", e);
            return text;
        }
    }
}

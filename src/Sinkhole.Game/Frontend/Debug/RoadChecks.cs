using System.Globalization;
using System.Text.RegularExpressions;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.Debug;

/// <summary>
/// The checks a scripted developer run makes on itself, so that a road through the game can be
/// judged from its log: each scene loaded and each home state entered is logged, a text key shown
/// untranslated on screen is an error, and at the end every counter on screen is compared with
/// the stored balance it stands for.
/// </summary>
public static partial class RoadChecks
{
    /// <summary>Frames between two looks at the texts on screen.</summary>
    public const int TextScanInterval = 10;

    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private static int frames;
    private static bool attached;

    [GeneratedRegex(@"\bTXT_[A-Za-z0-9_]+")]
    private static partial Regex RawKey();

    [GeneratedRegex(@"^(?:<sprite=\d+>)?\s*(-?\d+)(?:\s*/\s*\d+)?$")]
    private static partial Regex Figure();

    /// <summary>Starts logging the scenes and states; once per process.</summary>
    public static void Attach()
    {
        if (attached) return;
        attached = true;
        reported.Clear();
        frames = 0;
        SceneManager.SceneLoaded += static (scene, mode) =>
        {
            if (mode == LoadSceneMode.Single) Log.Info("[Road] scene " + scene.Name);
        };
        GameStateController.onGameStateChanged += static (sender, previous) =>
            Log.Info($"[Road] state {sender.CurrentState} (was {previous})");
    }

    /// <summary>Called once a frame, after the frame: every few frames, looks for raw text keys on screen.</summary>
    public static void AfterFrame()
    {
        if (++frames % TextScanInterval != 0) return;
        foreach (var key in RawKeysOnScreen())
            if (reported.Add(key.Text))
                Log.Error($"[Road] raw text key on screen: {key.Text} ({key.Path})");
    }

    /// <summary>The untranslated text keys that active texts show now, with the path of each text's object.</summary>
    public static List<(string Text, string Path)> RawKeysOnScreen()
    {
        var found = new List<(string, string)>();
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            // What the player reads: a key the string table translates is no fault.
            if (!text.IsActiveAndEnabled || !text.Content.Contains("TXT_", StringComparison.Ordinal)) continue;
            var shown = text.DisplayedContent;
            foreach (System.Text.RegularExpressions.Match m in RawKey().Matches(shown)) found.Add((m.Value, PathOf(text.SceneObject)));
        }

        return found;
    }

    /// <summary>
    /// The counters on screen against the stored balances: one line per counter, an error for
    /// each that shows another figure than the store holds. Returns the number of mismatches.
    /// </summary>
    public static int ReportBalances()
    {
        var mismatches = 0;
        var stored = new List<string>();
        foreach (var type in new[] { CurrencyType.Coins, CurrencyType.Gems, CurrencyType.Tickets, CurrencyType.Bricks, CurrencyType.Energy })
            stored.Add($"{type}={CurrencyV2Controller.GetCurrencyAmount(type).ToString(CultureInfo.InvariantCulture)}");
        Log.Info("[Road] stored balances " + string.Join(' ', stored));
        foreach (var (type, text, path) in CountersOnScreen())
        {
            var balance = CurrencyV2Controller.GetCurrencyAmount(type);
            var shown = ShownFigure(text);
            if (shown == balance)
            {
                Log.Info($"[Road] counter {type} shows {balance} ({path})");
                continue;
            }

            mismatches++;
            Log.Error($"[Road] counter {type} shows '{text}' but {balance} is stored ({path})");
        }

        return mismatches;
    }

    /// <summary>The figure a counter's text shows (its icon tag and a "/ max" dropped), or null when it shows none.</summary>
    public static int? ShownFigure(string text) =>
        Figure().Match(text.Trim()) is { Success: true } m && int.TryParse(m.Groups[1].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static IEnumerable<(CurrencyType Type, string Text, string Path)> CountersOnScreen()
    {
        foreach (var panel in EngineObject.FindObjectsOfType<CurrencyV2Panel>())
            if (panel.IsActiveAndEnabled && panel._value is { IsActiveAndEnabled: true } value)
                yield return (panel._currencyType, value.DisplayedContent, PathOf(panel.SceneObject));
        foreach (var view in EngineObject.FindObjectsOfType<CurrencyView>())
            if (view.IsActiveAndEnabled && view._value is { IsActiveAndEnabled: true } value)
                yield return (view._currencyType, value.DisplayedContent, PathOf(view.SceneObject));
        foreach (var view in EngineObject.FindObjectsOfType<Sinkhole.Game.Diorama.Energy.EnergyView>())
            if (view.IsActiveAndEnabled && view.m_AmountTxt is { IsActiveAndEnabled: true } value)
                yield return (CurrencyType.Energy, value.DisplayedContent, PathOf(view.SceneObject));
    }

    /// <summary>Where the run stands: the active scene and the home's state.</summary>
    public static string Where() =>
        $"scene {SceneManager.GetActiveScene().Name}; state {GameStateController.Instance?.CurrentState.ToString() ?? "none"}";

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}

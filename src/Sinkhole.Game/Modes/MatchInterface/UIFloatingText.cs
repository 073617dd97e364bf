using System.Globalization;
using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.KillEmphasis;
using Sinkhole.Game.Foundation.Pooling;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Modes.MatchInterface;

/// <summary>
/// The short texts that rise over the player's hole: points of each capture, currencies picked up,
/// the size-up banner and the kill banner. Point and currency texts come from pools, so a run of
/// captures reuses the texts that have finished.
/// </summary>
public class UIFloatingText : Behaviour
{
    public const float RiseFontSize = 20f;
    public static readonly Vector2 StartPosition = new(0f, 20f);
    public const float RiseTo = 70f;
    public const float LevelUpTo = 90f;
    public const float KillTo = 110f;
    public const int SerialKillStreak = 7;

    public ObjectPool? textPool;
    public ObjectPool? coinsPool;
    public ObjectPool? gemsPool;
    public ObjectPool? candycanesPool;

    public Text? levelUpText;
    public Text? levelUpTextTMP;
    public Text? killText;
    public Text? killTextTMP;
    public Text? coinText;
    public Text? gemsText;

    /// <summary>The last amount shown, with its currency.</summary>
    public (string Amount, CurrencyType Type)? LastCurrency { get; private set; }

    /// <summary>Rises <paramref name="str"/> from the points pool.</summary>
    public void ShowText(string str)
    {
        var text = textPool?.GetNext<Text>();
        if (text is not null) Rise(text, str, null);
    }

    /// <summary>Rises "+<paramref name="str"/>" from the coins pool, with a light vibration.</summary>
    public void ShowCurrency(string str) => ShowCurrency(str, CurrencyType.Coins);

    /// <summary>Rises "+<paramref name="str"/>" from the pool of <paramref name="type"/>: coins, gems or candy canes only.</summary>
    public virtual void ShowCurrency(string str, CurrencyType type)
    {
        var pool = type switch
        {
            CurrencyType.CandyCanes => candycanesPool,
            CurrencyType.Gems => gemsPool,
            CurrencyType.Coins => coinsPool,
            _ => null,
        };
        if (pool is null) return;

        LastCurrency = (str, type);
        var text = pool.GetNext<Text>();
        if (text is null) return;
        var icon = text.Transform.ChildCount > 0 ? text.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
        Rise(text, "+" + str, icon);
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
    }

    /// <summary>The size-up banner ("max size" at the last level) in the hole's colour.</summary>
    public void ShowLevelUp(Color color, bool isMaxLevel)
    {
        var text = levelUpTextTMP ?? levelUpText;
        if (text is null) return;
        text.Content = LocalizationManager.GetTranslation(isMaxLevel ? "TXT_GAME_SIZE_MAX" : "TXT_GAME_SIZE_UP");
        text.SceneObject.SetActive(true);
        text.Color = color;
        var rect = text.Transform;
        SetAnchored(rect, StartPosition);
        text.KillTweens();
        rect.KillTweens();
        text.TweenFade(0f, 0.3f).SetDelay(1f).OnComplete(() => text.SceneObject.SetActive(false));
        TweenY(rect, LevelUpTo, 1f).SetEase(Ease.OutBack);
    }

    /// <summary>The kill banner: the streak's label and the points won, in the killed hole's colour.</summary>
    public void ShowKill(Color color, int count, int streak, int pts)
    {
        if (FeatureManager.Config.EmphasizeKills.IsEnabled
            && ServiceLocator.GetGameCount() >= (ABTestLoader.Instance?.emphasizeKillsConfig.FirstTimeAppearance ?? 0)
            && EmphasizeKillsController.Instance is { } emphasis)
        {
            emphasis.Show(count, color, pts);
            return;
        }

        var text = killTextTMP ?? killText;
        if (text is null) return;
        var rect = text.Transform;
        // Later kills of a streak continue from where the banner is.
        if (streak == 1) SetAnchored(rect, StartPosition);
        text.SceneObject.SetActive(true);
        text.KillTweens();
        rect.KillTweens();

        text.Content = string.Format(CultureInfo.InvariantCulture, "{0} +{1}", KillLabel(streak), pts);
        text.Color = color;
        rect.LocalScale = new Vector3(0.9f);
        rect.TweenScale(1.2f, 0.2f).SetEase(Ease.OutBack);
        TweenY(rect, KillTo, 0.5f).SetEase(Ease.OutBack);
        text.TweenFade(0f, 0.5f).SetDelay(1f).OnComplete(() => text.SceneObject.SetActive(false));
    }

    /// <summary>The label of a kill streak: TXT_GAME_KILL_0 to TXT_GAME_KILL_5 for streaks 1 to 6, the serial-kill label from 7 on.</summary>
    public static string KillLabel(int streak) =>
        LocalizationManager.GetTranslation(streak < SerialKillStreak
            ? string.Format(CultureInfo.InvariantCulture, "TXT_GAME_KILL_{0}", Math.Max(0, streak - 1))
            : "TXT_GAME_SERIAL_KILL");

    private static void Rise(Text text, string content, Image? icon)
    {
        var rect = text.Transform;
        rect.SetAsLastSibling();
        text.FontSize = RiseFontSize;
        text.Color = Color.White;
        text.Content = content;
        if (icon is not null) icon.Color = Color.White;

        SetAnchored(rect, StartPosition);
        text.KillTweens();
        rect.KillTweens();
        if (icon is not null)
        {
            icon.KillTweens();
            icon.TweenFade(0f, 0.5f).SetDelay(0.5f);
        }

        text.TweenFade(0f, 0.5f).SetDelay(0.5f).OnComplete(() => text.SceneObject.SetActive(false));
        TweenY(rect, RiseTo, 1f).SetEase(Ease.Linear);
    }

    // Texts laid out on the canvas move by their anchored position; others by their local position.
    private static void SetAnchored(Transform t, Vector2 position)
    {
        if (t is RectTransform rect) rect.AnchoredPosition = position;
        else t.LocalPosition = new Vector3(position, t.LocalPosition.Z);
    }

    private static Tween TweenY(Transform t, float y, float duration) => t is RectTransform rect
        ? rect.TweenAnchorPos(new Vector2(rect.AnchoredPosition.X, y), duration)
        : t.TweenLocalMove(t.LocalPosition with { Y = y }, duration);
}

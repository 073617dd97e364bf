using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Foundation.Services;
using Assets.GameOps.Features;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>
/// The three-two-one overlay before play, or its tap-to-start variant behind the cloud transition.
/// The match manager's start routine drives it; it keeps no match state.
/// </summary>
public class UICountdown : Behaviour
{
    public const string GoKey = "TXT_GAME_GO";

    public Transform? content;
    public Text? countdownTextTMP;
    public SceneObject? m_CountdownContent;
    public SceneObject? m_TapToStartContent;
    public MissionInfoDisplay? missions;

    public const string JapaneseLanguage = "Japanese";
    public const float JapaneseGoFontSize = 40f;
    public const float MissionsLift = 185f;

    /// <summary>The in-match missions are on.</summary>
    public static bool MissionsRule()
    {
        var general = ABTestLoader.Instance?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;
        return FeatureManager.Config.Missions2.IsEnabled && ServiceLocator.GetGameCount() >= general.Mission2FirstTimeAppearance;
    }

    /// <summary>Activates the overlay: the numbers, the tap-to-start hint, or neither while the start power-up offer is up.</summary>
    public void Show()
    {
        if (!IsAlive(content)) return;
        content.SceneObject.SetActive(true);
        var offer = BaseGameManager.StartPowerUpOfferApplies();
        var cloud = ABTestLoader.Instance?.GameLoadingConfig.useCloudTransition ?? ConfigDefault<GameLoadingConfig>.Shared.useCloudTransition;
        if (IsAlive(m_TapToStartContent)) m_TapToStartContent.SetActive(!offer && cloud);
        if (IsAlive(m_CountdownContent)) m_CountdownContent.SetActive(!offer && !cloud);
        content.LocalScale = Vector3.Zero;
        content.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
        if (!IsAlive(missions)) return;
        if (offer) missions.Transform.LocalPosition += new Vector3(0f, MissionsLift, 0f);
        if (MissionsRule())
        {
            missions.Transform.LocalScale = Vector3.One;
            missions.Initialize(false);
        }
    }

    /// <summary>Shows the number, or the start text at 0 and below, popping it in.</summary>
    public void SetCountdown(int countdown)
    {
        if (!IsAlive(countdownTextTMP)) return;
        countdownTextTMP.Content = countdown > 0
            ? countdown.ToString(CultureInfo.InvariantCulture)
            : LocalizationManager.GetTranslation(GoKey);
        if (countdown <= 0 && LocalizationManager.GetLanguage() == JapaneseLanguage) countdownTextTMP.FontSize = JapaneseGoFontSize;
        var t = countdownTextTMP.Transform;
        t.LocalScale = Vector3.Zero;
        t.TweenScale(1f, 0.2f);
    }

    public void Hide()
    {
        if (!IsAlive(content)) return;
        var root = content.SceneObject;
        content.TweenScale(0f, 0.2f).OnComplete(() =>
        {
            if (IsAlive(root)) root.SetActive(false);
        });
        if (MissionsRule() && IsAlive(missions)) missions.Transform.TweenScale(0f, 0.2f);
    }

    /// <summary>Shows the overlay's root with both contents hidden; <paramref name="flag"/> hides the missions too.</summary>
    public void HideContentInstant(bool flag)
    {
        if (IsAlive(content)) content.SceneObject.SetActive(true);
        if (IsAlive(m_CountdownContent)) m_CountdownContent.SetActive(false);
        if (IsAlive(m_TapToStartContent)) m_TapToStartContent.SetActive(false);
        if (!MissionsRule() || !IsAlive(missions)) return;
        missions.Transform.LocalScale = flag ? Vector3.Zero : Vector3.One;
        missions.Initialize(false);
    }

    protected override void Awake()
    {
        if (IsAlive(content)) content.SceneObject.SetActive(false);
        if (IsAlive(countdownTextTMP)) countdownTextTMP.Content = "";
    }
}

/*
 * Connects the vacuum's screen to its game mode. A press starts the mode, hides the button and the
 * call to action, and shows the loot counter; from then on Update copies the mode's running amount
 * into the counter each frame. The counter's active state is the switch: Awake hides it, so Update
 * does nothing before the press.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>The vacuum's screen: the button that starts it, its call to action, and the loot counter that runs while it pulls.</summary>
public class VacuumDioramaGameModeUI : DioramaGameModeUI<VacuumDioramaGameMode>
{
    public Button? m_VacuumButton;
    public SceneObject? m_TapToStealTxt;
    public ResourcesDisplayer? m_ResourcesDisplayer;
    public StealingBonusSmallDisplay? m_StealingBonusSmallDisplay;

    private Tween? m_Pulse;

    protected override void Awake()
    {
        base.Awake();
        if (m_GameMode is null) return;
        m_VacuumButton?.OnClick.AddListener(OnVacuumButtonPressed);
        m_ResourcesDisplayer?.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        if (m_TapToStealTxt is not { } cta) return;
        // Scales relative to the starting size and swings back and forth without end, so OnDestroy
        // has to kill it.
        m_Pulse = cta.Transform.TweenScale(cta.Transform.LocalScale * 1.1f, 0.25f).SetDelay(0.4f).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        m_Pulse?.Kill();
        m_VacuumButton?.OnClick.RemoveListener(OnVacuumButtonPressed);
        base.OnDestroy();
    }

    protected override void OnGameModeSetup()
    {
        base.OnGameModeSetup();
        m_StealingBonusSmallDisplay?.Show(m_GameMode);
    }

    protected override void Update()
    {
        // Also on the frame the vacuum ends, so that the counter stops on the credited amount.
        if (m_GameMode is not { } mode || m_ResourcesDisplayer is not { SceneObject.ActiveSelf: true } counter) return;
        counter.RefreshValue(mode.VacuumedResources.quantity);
        // Shares the counter's guard: while the counter is missing or hidden, the seconds are not
        // refreshed either.
        m_StealingBonusSmallDisplay?.Refresh();
    }

    public void OnVacuumButtonPressed()
    {
        // Checked before anything changes, so a press outside play leaves the button visible and
        // usable.
        if (m_GameMode is not { } mode || mode.IsVacuuming || !mode.IsPlaying) return;
        mode.StartVacuuming();
        m_VacuumButton?.SceneObject.SetActive(false);
        if (m_ResourcesDisplayer is { } counter)
        {
            // Same choice as the mode's Setup, first collected currency or else Bricks, so the
            // icon fits the amount being counted.
            var type = mode.CollectedCurrencies.Count > 0 ? mode.CollectedCurrencies[0].currencyType : CurrencyType.Bricks;
            counter.SceneObject.SetActive(true);
            counter.Init(type, CurrencyV2Controller.GetCurrencyDataByType(type)?.sprite);
            counter.RefreshValue(0d);
        }

        m_TapToStealTxt?.SetActive(false);
    }
}

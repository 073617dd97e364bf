/*
 * Recomputes the village tab's lock, badge and progress bar on each game state change, from the
 * count of successful games and the current diorama. Start runs the same handler once by hand,
 * then subscribes to the static state event until the tab is destroyed. Opening the tab only sets
 * the building state; closing it raises OnFooterVillageClose and refreshes the badge.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Foundation.Config;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>The village (diorama) tab: locked until the diorama unlocks; its badge says a step can be built.</summary>
public class VillageFooterButton : Behaviour
{
    public FooterButton? _footerButton;
    public SceneObject? _progressBar;
    public Image? _progressFill;

    /// <summary>Raised when the village tab closes.</summary>
    public static event Action? OnFooterVillageClose;

    protected override void Start()
    {
        // The bar stays hidden unless the slot machine can show, since only then does the state
        // handler touch it.
        _progressBar?.SetActive(false);
        OnStateChanged(GameStateController.Instance, (GameState)(-1));
        GameStateController.onGameStateChanged += OnStateChanged;
    }

    /// <summary>
    /// The event is static, so without this it would keep calling a destroyed tab.
    /// </summary>
    protected override void OnDestroy() => GameStateController.onGameStateChanged -= OnStateChanged;

    public void CALLBACK_BUTTON_Open(int direction) => FooterTabs.SetState(GameState.DioramaBuilding);

    public void CALLBACK_BUTTON_Close(int direction)
    {
        OnFooterVillageClose?.Invoke();
        _footerButton?.ShowNotification(Badge());
    }

    private void OnStateChanged(GameStateController? sender, GameState previous)
    {
        var state = sender?.CurrentState ?? GameState.Home;
        if (FooterTabs.SlotMachineCanShow()) RefreshProgressBar(state);
        if (previous == GameState.DioramaList && state == GameState.Home) _footerButton?.m_Core?.Select(FooterButtonType.Play);
        // Without a loader one successful game is enough: zero games lock the tab, one unlocks it.
        var unlockCount = ABTestLoader.Instance?.socialConfig.DioramaUnlockGameCount ?? 1;
        var locked = FooterTabs.Games() < unlockCount;
        _footerButton?.Lock(locked);
        _footerButton?.ShowNotification(!locked && Badge());
    }

    private DioramaProgressionManager? Dioramas => _footerButton?.m_Core?.m_DioramaProgressionManager;

    // The current diorama's steps done over its steps.
    private void RefreshProgressBar(GameState state)
    {
        var show = state != GameState.DioramaBuilding;
        _progressBar?.SetActive(show);
        if (!show || _progressFill is null) return;
        var diorama = Dioramas?.CurrentDiorama;
        // The MaxStep test avoids dividing by zero, and the cast avoids integer division: step 3
        // of 4 fills 0.75.
        _progressFill.FillAmount = diorama is { MaxStep: > 0 } ? Math.Clamp((float)diorama.m_CurrentStep / diorama.MaxStep, 0f, 1f) : 0f;
    }

    private bool Badge() => FooterTabs.CanIncreaseDioramaStep(Dioramas) && !FooterTabs.TerritoryMapOn;
}

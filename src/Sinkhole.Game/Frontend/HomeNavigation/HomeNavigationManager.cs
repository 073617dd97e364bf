using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.HoleBellyV2.Scripts;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;
using Zorvek.Optimisation.StickerCollections;

namespace Sinkhole.Game.Frontend.HomeNavigation;

/// <summary>
/// Each time home shows, decides whether the player goes straight on: to the diorama building after
/// a new game when a step can be raised, else to a ready sticker pack (unless the seasonal event
/// took home), and always, last, the hole belly's own check. Runs once at start and on every
/// state change while enabled.
/// </summary>
public class HomeNavigationManager : Behaviour
{
    /// <summary>All games seen at the last check; kept across home reloads, −1 before the first home of the run.</summary>
    public static int m_PreviousGameCount = -1;

    public FooterController? m_FooterController;
    public DioramaProgressionManager? m_DioramaProgressionManager;

    protected override void Awake()
    {
        if (m_PreviousGameCount < 0) m_PreviousGameCount = ServiceLocator.GetGameCount(true);
    }

    protected override void OnEnable() => GameStateController.onGameStateChanged += Check;

    protected override void OnDisable() => GameStateController.onGameStateChanged -= Check;

    protected override void Start() => Check(GameStateController.Instance, GameState.Home);

    /// <summary>The home check; nothing unless the state is home.</summary>
    public void Check(GameStateController? sender, GameState previousState)
    {
        var state = sender ?? GameStateController.Instance;
        if (state is null || !state.IsHomeVisible) return;

        var all = ServiceLocator.GetGameCount(true);
        if (m_PreviousGameCount < all)
        {
            m_PreviousGameCount = all;
            var loader = ABTestLoader.Instance;
            if (loader is not null && ServiceLocator.GetGameCount(false) >= loader.socialConfig.DioramaUnlockGameCount
                && CanIncreaseDioramaStep() && !loader.Map4XConfig.isEnabled)
            {
                state.CurrentState = GameState.DioramaBuilding;
                return;
            }
        }

        if (!SeasonalEventOnHomeShown() && StickerCollectionsOn())
        {
            var stickers = m_FooterController?.GetButton(FooterButtonType.Stickers);
            if (IsStickersPackReady() && state.CurrentState == GameState.Home && !(stickers?.IsLocked ?? false)) ShowStickersPack();
        }

        HoleBellyOnHomeShown();
    }

    /// <summary>Whether the player can buy the current diorama's next step now; never without the diorama progress.</summary>
    protected virtual bool CanIncreaseDioramaStep() => m_DioramaProgressionManager?.CanIncreaseDioramaStep() == true;

    protected virtual bool SeasonalEventOnHomeShown() => SeasonalEventController.OnHomeShown();

    /// <summary>The stickers are on and have appeared for this player.</summary>
    protected virtual bool StickerCollectionsOn() =>
        StickerCollectionsController.IsFeatureOn && StickerCollectionsController.Instance is not null && StickerCollectionsController.HasReachedFirstAppearance();

    protected virtual bool IsStickersPackReady() => StickerCollectionsController.Instance?.IsStickersPackReady() == true;

    protected virtual void ShowStickersPack() => StickersPackOpeningPanel.Instance?.Show();

    /// <summary>The second hole belly's home check (it does nothing while the belly is off).</summary>
    protected virtual void HoleBellyOnHomeShown() => HoleBellyV2Controller.Instance?.OnHomeShown();
}

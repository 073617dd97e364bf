using Map4X.Events;
using Oxygen;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;
using InputDevice = Sinkhole.Engine.Input.Input;

namespace Map4X;

/// <summary>
/// The territory tab: opens the map when the footer navigates to it and clears the grid when it
/// leaves; locked until the territory is unlocked (the capital's occupation full or claimed); its
/// badge shows while a finished occupation waits to be claimed.
/// </summary>
public class MapFooterButton : Behaviour
{
    public const string OpenedFrom = "navigation_button";

    public FooterButton? _footerButton;

    private GameStateController? _subscribed;
    private (bool Ready, bool Unlocked)? _shown;

    protected override void Start()
    {
        if (!FooterTabs.TerritoryMapOn) Destroy(SceneObject);
    }

    protected override void OnEnable()
    {
        GlobalBus.Register<OnProductionCycleFinished>(OnProductionCycleFinished);
        _subscribed = GameStateController.Instance;
        if (_subscribed is not null) _subscribed.OnGameStateChange += OnGameStateChange;
        OnGameStateChange();
    }

    protected override void OnDisable()
    {
        GlobalBus.Unregister<OnProductionCycleFinished>(OnProductionCycleFinished);
        if (_subscribed is not null && IsAlive(_subscribed)) _subscribed.OnGameStateChange -= OnGameStateChange;
        _subscribed = null;
    }

    public void CALLBACK_BUTTON_Open(int direction)
    {
        FooterTabs.SetState(GameState.Map4XMap);
        InputDevice.MultiTouchEnabled = true;
        Map4XAnalytics.TrackMapOpened(OpenedFrom);
    }

    public void CALLBACK_BUTTON_Close(int direction)
    {
        Map4XMainMenu.Instance?.ClearGrid();
        InputDevice.MultiTouchEnabled = false;
    }

    /// <summary>Locks the tab until the territory is reached; the badge says an occupation waits for its claim.</summary>
    public void Refresh()
    {
        if (GameStateController.Instance?.CurrentState == GameState.Map4XMap) return;
        var (ready, unlocked) = Now();
        _shown = (ready, unlocked);
        _footerButton?.Lock(!ready && !unlocked);
        _footerButton?.ShowNotification(ready);
    }

    // An occupation fills up during the production too, not only across a state change.
    protected override void Update()
    {
        if (_shown is { } shown && shown != Now()) Refresh();
    }

    private static (bool Ready, bool Unlocked) Now() =>
        (Map4XManager.Instance?.Progress?.LocalPlayer is { IsTileOccupationIsFinished: true }, Map4XManager.IsFullyUnlocked);

    private void OnGameStateChange()
    {
        if (!FooterTabs.TerritoryMapOn) return;
        Refresh();
        if (GameStateController.Instance?.CurrentState == GameState.Map4XMap && _footerButton is { } button && button.m_Core?.CurrentButtonSelect != button)
            button.OnButtonPressed();
    }

    private void OnProductionCycleFinished(OnProductionCycleFinished e)
    {
        if (e.PlayerId == Map4XManager.Instance?.Progress?.LocalPlayer?.PlayerId) Refresh();
    }
}

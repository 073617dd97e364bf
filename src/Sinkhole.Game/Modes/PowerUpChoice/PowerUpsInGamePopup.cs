using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Modes.PowerUpChoice;

/// <summary>
/// The choice of a power-up before the countdown or once during a timed match. Callers prepare it
/// with <see cref="Init"/>, wait until <see cref="ChoiceMade"/> and apply <see cref="PowerUp"/>.
/// A press outside the buttons ends the choice with none.
/// </summary>
public class PowerUpsInGamePopup : Behaviour, IPointerClickHandler
{
    public const string ChoiceEvent = "ab_test_prechristmas_ingame_booster";

    public Image? _background;
    public SceneObject? _tapToContinue;
    public Placement _placement;
    public List<PowerUpButton> _powerUpButtons = [];

    public bool ChoiceMade;

    public PowerUpType PowerUp = PowerUpType.None;

    public enum Placement
    {
        Start = 0,
        InGame = 1,
    }

    public void Init(Placement placement, bool showBackground)
    {
        _placement = placement;
        if (IsAlive(_background)) _background.Enabled = showBackground;
        ChoiceMade = false;
        PowerUp = PowerUpType.None;
        if (IsAlive(_tapToContinue)) _tapToContinue.SetActive(placement == Placement.InGame);
        foreach (var button in _powerUpButtons)
            if (IsAlive(button)) button.Init(placement);
    }

    public void MakeChoice(PowerUpType powerUp)
    {
        ChoiceMade = true;
        PowerUp = powerUp;
        ZorvekTavrix.TrackCustomEvent(ChoiceEvent, new Dictionary<string, object>
        {
            ["placement"] = _placement.ToString().ToLowerInvariant(),
            ["result"] = powerUp.ToString().ToLowerInvariant(),
        });
    }

    /// <summary>A press on the popup outside the buttons.</summary>
    public void OnPointerClick(PointerEventData eventData) => MakeChoice(PowerUpType.None);

    protected override void Awake()
    {
        _powerUpButtons = [.. SceneObject.GetComponentsInChildren<PowerUpButton>(true)];
        foreach (var button in _powerUpButtons) button.OnButtonPressedAction += MakeChoice;
    }

    protected override void OnDestroy()
    {
        foreach (var button in _powerUpButtons)
            if (button is not null) button.OnButtonPressedAction -= MakeChoice;
    }
}

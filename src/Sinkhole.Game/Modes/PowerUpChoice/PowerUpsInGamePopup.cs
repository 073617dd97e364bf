using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.PowerUps;

namespace Sinkhole.Game.Modes.PowerUpChoice;

/// <summary>
/// The choice of a power-up before the countdown or once during a timed match. Callers prepare it
/// with <see cref="Init"/>, wait until <see cref="ChoiceMade"/> and apply <see cref="PowerUp"/>.
/// The priced choice buttons come with the store; for now a choice is made through <see cref="MakeChoice"/>.
/// </summary>
public class PowerUpsInGamePopup : Behaviour
{
    public Placement _placement;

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
        ChoiceMade = false;
        PowerUp = PowerUpType.None;
    }

    public void MakeChoice(PowerUpType powerUp)
    {
        ChoiceMade = true;
        PowerUp = powerUp;
    }
}

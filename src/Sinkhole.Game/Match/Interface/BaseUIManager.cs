using Sinkhole.Engine.Objects;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Modes.PowerUpChoice;

namespace Sinkhole.Game.Match.Interface;

/// <summary>
/// The base of every mode's match interface, next to the mode's match manager in the mode scene.
/// So far it holds what the start of a match drives: the countdown, the tutorial hint, the start
/// power-up popup and the in-play interface.
/// </summary>
public abstract class BaseUIManager : Behaviour
{
    public UITutorial? m_Tutorial;
    public UICountdown? m_Countdown;
    public PowerUpsInGamePopup? m_PowerUpsInGamePopup;

    /// <summary>The in-play interface, shown while playing.</summary>
    public SceneObject? gameplayRoot;

    /// <summary>The live interface, replaced by each new one when it is created.</summary>
    public static BaseUIManager? BaseInstance { get; set; }

    public UITutorial? TutorialComponent => m_Tutorial;

    public UICountdown? CountdownComponent => m_Countdown;

    public PowerUpsInGamePopup? PowerUpsInGamePopup => m_PowerUpsInGamePopup;

    public virtual void OnGameInit()
    {
        SetGameplayRootActive(false);
        if (IsAlive(m_Tutorial)) m_Tutorial!.SceneObject.SetActive(false);
    }

    public virtual void OnGameStart() => SetGameplayRootActive(true);

    public virtual void OnGameEnd(bool eaten, int position) => SetGameplayRootActive(false);

    protected override void Awake() => BaseInstance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(BaseInstance, this)) BaseInstance = null;
    }

    private void SetGameplayRootActive(bool active)
    {
        if (IsAlive(gameplayRoot)) gameplayRoot!.SetActive(active);
    }
}

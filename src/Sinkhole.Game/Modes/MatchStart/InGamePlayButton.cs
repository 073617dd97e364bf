using System.Numerics;
using hole.defaultgame;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>The pulsing play button of the classic match's start: a click hides it and starts the match.</summary>
public class InGamePlayButton : Behaviour
{
    /// <summary>Seconds before the first pulse.</summary>
    public const float PulseDelay = 0.4f;

    /// <summary>Seconds of one half pulse (up or down).</summary>
    public const float PulseSeconds = 0.25f;

    public const float PulseScale = 1.1f;

    /// <summary>The label that pulses.</summary>
    public Text? m_Text;

    public Button? m_Button;

    protected override void Awake()
    {
        m_Button ??= GetComponent<Button>();
        m_Button?.OnClick.AddListener(OnButtonClicked);
    }

    protected override void Start()
    {
        if (m_Text is null) return;
        m_Text.Transform.TweenScale(new Vector3(PulseScale), PulseSeconds)
            .SetDelay(PulseDelay)
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Hides the button and starts the match.</summary>
    public void OnButtonClicked()
    {
        SceneObject.SetActive(false);
        GameManager.InstanceMode?.OnPlayButtonClicked();
    }

    protected override void OnDestroy()
    {
        if (m_Button is not null && IsAlive(m_Button)) m_Button.OnClick.RemoveListener(OnButtonClicked);
        if (m_Text is not null) Tween.Kill(m_Text.Transform);
    }
}

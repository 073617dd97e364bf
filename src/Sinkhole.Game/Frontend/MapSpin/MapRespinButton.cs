using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.MapSpin;

/// <summary>The map spin's respin offer: a gem price and a draining timer; it hides itself when the time is up.</summary>
public class MapRespinButton : Behaviour
{
    public float m_DisplayTime = 1f;
    public Image? m_TimerFill;
    public Text? m_GemCost;
    public float m_Timer = -1f;

    /// <summary>Raised when the timer has run out (the button has hidden itself).</summary>
    public event Action? onTimerOver;

    /// <summary>Raised when the player presses the button.</summary>
    public event Action? onPressed;

    /// <summary>Starts the timer and shows the button.</summary>
    public void Show()
    {
        m_Timer = m_DisplayTime;
        if (m_TimerFill is not null) m_TimerFill.FillAmount = 1f;
        SceneObject.SetActive(true);
    }

    public void UpdateGemCost(int cost)
    {
        if (m_GemCost is not null) m_GemCost.Content = string.Format(CultureInfo.InvariantCulture, "<sprite=1>{0}", cost);
    }

    /// <summary>The button's own press.</summary>
    public void CALLBACK_BUTTON_Pressed() => onPressed?.Invoke();

    protected override void Update()
    {
        if (m_DisplayTime <= 0f) return;
        if (m_TimerFill is not null) m_TimerFill.FillAmount = Math.Clamp(m_Timer / m_DisplayTime, 0f, 1f);
        if (m_Timer > 0f && !Mathf.Approximately(m_Timer, 0f))
        {
            m_Timer -= Time.DeltaTime;
            return;
        }

        SceneObject.SetActive(false);
        onTimerOver?.Invoke();
    }
}

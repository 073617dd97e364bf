using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit.Screens;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The button that buys the next step, with the step's brick cost. When the bricks do not cover
/// the cost the button cannot be pressed, and a tap on it says so.
/// </summary>
public class DioramaUpgradeButton : Behaviour
{
    /// <summary>What a tap on the button says when the bricks do not cover the step.</summary>
    public const string NotEnoughText = "TXT_DIORAMA_NOT_ENOUGH_BRICKS";

    public event Action? OnUpgradeButtonPressed;

    public Button? m_Button;
    public Text? m_ResourcesAmountTxt;

    /// <summary>Lies over the button while it cannot be pressed and takes the tap that says why.</summary>
    public Button? m_NotEnoughButton;

    protected override void Awake()
    {
        m_Button?.OnClick.AddListener(OnPressed);
        m_NotEnoughButton?.OnClick.AddListener(OnNotEnoughPressed);
    }

    protected override void OnDestroy()
    {
        m_Button?.OnClick.RemoveListener(OnPressed);
        m_NotEnoughButton?.OnClick.RemoveListener(OnNotEnoughPressed);
    }

    public void Refresh(bool _Visible, bool _Interactable, int _Amount)
    {
        SceneObject.SetActive(_Visible);
        if (m_Button is not null) m_Button.Interactable = _Interactable;
        m_NotEnoughButton?.SceneObject.SetActive(!_Interactable);
        if (m_ResourcesAmountTxt is not null) m_ResourcesAmountTxt.Content = _Amount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPressed() => OnUpgradeButtonPressed?.Invoke();

    private void OnNotEnoughPressed() => ToastController.Show(NotEnoughText, true);
}

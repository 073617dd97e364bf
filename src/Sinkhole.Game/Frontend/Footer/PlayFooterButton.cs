using Sinkhole.Engine.Objects;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>The Play tab: brings the home state back; pressed again on the territory map, it plays.</summary>
public class PlayFooterButton : Behaviour
{
    public FooterButton? _footerButton;
    public SceneObject? _slotMachineIcon;
    public SceneObject? _plainIcon;

    // On the first frame, once the footer builder has handed over both icons.
    protected override void Start()
    {
        var slot = FooterTabs.SlotMachineCanShow();
        _slotMachineIcon?.SetActive(slot);
        _plainIcon?.SetActive(!slot);
    }

    public void CALLBACK_BUTTON_Open(int direction) => FooterTabs.SetState(GameState.Home);

    public void CALLBACK_BUTTON_Close(int direction)
    {
    }

    public void CALLBACK_BUTTON_AlreadySelected()
    {
        if (FooterTabs.TerritoryMapOn) _footerButton?.m_Core?._playAction.Invoke();
    }
}

using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>
/// The stickers tab. The sticker collections are not part of this build (no collections
/// controller, no menu), so the tab stays locked and only toasts.
/// </summary>
public class StickerCollectionsFooterButton : Behaviour
{
    public const string NotificationId = "new_sticker";
    public const string UnlockedTitle = "STICKERS";

    public FooterButton? _footerButton;
    public Text? _title;

    protected override void Awake() => _footerButton?.Lock(true);

    public void CALLBACK_BUTTON_Open(int direction)
    {
    }

    public void CALLBACK_BUTTON_Close(int direction)
    {
    }
}

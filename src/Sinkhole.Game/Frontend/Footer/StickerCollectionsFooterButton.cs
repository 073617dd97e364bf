using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit.Badges;
using Zorvek.Optimisation.StickerCollections;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>
/// The stickers tab: locked until the sticker collections appear for this player; it opens and
/// closes the collections menu, and its badge says a sticker is new.
/// </summary>
public class StickerCollectionsFooterButton : Behaviour
{
    public const string NotificationId = StickerCollectionsController.NewStickerNotification;
    public const string UnlockedTitle = "STICKERS";

    public FooterButton? _footerButton;
    public Text? _title;

    private static bool Unlocked => StickerCollectionsController.IsFeatureOn && StickerCollectionsController.Instance is not null
        && StickerCollectionsController.HasReachedFirstAppearance();

    protected override void Awake() => Refresh();

    protected override void OnEnable()
    {
        Refresh();
        NotificationListener.Subscribe(NotificationId, OnNotification);
    }

    protected override void OnDisable() => NotificationListener.Unsubscribe(NotificationId, OnNotification);

    /// <summary>Locks or unlocks the tab; an unlocked tab shows its badge while a sticker is new.</summary>
    public void Refresh()
    {
        var unlocked = Unlocked;
        _footerButton?.Lock(!unlocked);
        if (unlocked) _footerButton?.ShowNotification(StickerCollectionsController.Instance!.HasNewSticker());
    }

    public void CALLBACK_BUTTON_Open(int direction) => StickersMenuPanel.Instance?.Show(direction);

    public void CALLBACK_BUTTON_Close(int direction)
    {
        StickerCollectionPanel.Instance?.Hide();
        if (StickersMenuPanel.Instance is { } menu && menu.SceneObject.ActiveSelf) menu.Hide(direction);
    }

    private void OnNotification(bool show)
    {
        if (Unlocked) _footerButton?.ShowNotification(show);
    }
}

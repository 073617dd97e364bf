/*
 * Runs the video button that earns a sticker pack. Enabling it decides whether it stays visible
 * and reports the showing, a click starts the base class's ad routine, and OnVideoWatched receives
 * the outcome. Only a watched video gives a pack, after which _runvaneEvent lets the owning screen
 * react.
 */
using Quessel;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Analytics;
using Zorvek.Optimization.Currency.Scripts.Tickets;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>A video for one more sticker pack; hidden once every collection is complete.</summary>
public class StickerCollectionsRVButton : RvButtonBase
{
    public const string AdName = "sign_mfzs";

    /// <summary>Raised after a watched video's pack was added.</summary>
    public UiEvent _runvaneEvent = new();

    public string placement = AdName;

    private string TrackId => "sticker_collections_" + placement;

    protected override void OnEnable()
    {
        var adSwitch = SDKManager.isGetCustomerSwitch;
        // A missing controller counts as complete, which hides the button.
        var completed = StickerCollectionsController.Instance?.IsCompleted() ?? true;
        if (!adSwitch || completed) SceneObject.SetActive(false);
        Qx_EventMgr.Action(new SendTjAdVideoReady(adSwitch, AdName));
        OptimizationCustomEventTrackerWrapper.TrackShowEvent(TrackId, true);
    }

    public void OnClick()
    {
        StartRoutine(HandleRvClick(OnVideoWatched, placement));
        OptimizationCustomEventTrackerWrapper.TrackClickEvent(TrackId, true);
    }

    public void OnVideoWatched(bool watched)
    {
        if (!watched) return;
        // The pack is added before the event, because the listeners move on to the opening screen.
        StickerCollectionsController.Instance?.AddStickerPack(placement);
        _runvaneEvent.Invoke();
    }
}

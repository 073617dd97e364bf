using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Shared.Chestroom;

namespace Sinkhole.Game.Economy.Offers;

/// <summary>The home screen's list of maps: locked maps unlock for a video and become the next game's map.</summary>
public class MapPopupController : Behaviour
{
    public SceneObject? content;
    public ScrollView? scrollRect;
    public RectTransform? mapContent;
    public List<MapUnlockView> mapUnlockViews = new();

    public static MapPopupController? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        ResizeContent();
        mapUnlockViews = content is null ? new() : [.. content.GetComponentsInChildren<MapUnlockView>(includeInactive: true)];
        foreach (var view in mapUnlockViews) view.popup ??= this;
        RefreshMapView();
    }

    // The chest room's keys strip slides out of the popup's way and back while 1 or 2 keys are held.
    public void Show()
    {
        ChestroomKeysStrip.HideForPopup();
        content?.SetActive(true);
    }

    public void Hide()
    {
        content?.SetActive(false);
        ChestroomKeysStrip.RestoreAfterPopup();
    }

    public void RefreshMapView()
    {
        foreach (var view in mapUnlockViews) view.Init();
    }

    /// <summary>The list's height becomes the sum of its entries' heights, scrolled to the top.</summary>
    public void ResizeContent()
    {
        if (mapContent is null) return;
        var height = 0f;
        foreach (var child in mapContent.Children)
            if (child is RectTransform rect) height += rect.Rect.Height;
        mapContent.SizeDelta = new System.Numerics.Vector2(mapContent.SizeDelta.X, height);
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;
    }
}

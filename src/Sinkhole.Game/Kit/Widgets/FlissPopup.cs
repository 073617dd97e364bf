using Sinkhole.Engine.Objects;

namespace Zorvek.UI;

/// <summary>
/// The widget kit's popup base. A popup opens with its data and closes with or without its
/// animation; around each, the derived popup raises the lifecycle events through the
/// <c>OnPopup...</c> helpers: Opening → Opened → Closing → Closed. Where the popup is in that
/// cycle is the derived popup's business.
/// </summary>
public abstract class FlissPopup : Behaviour
{
    /// <summary>The type of data the popup takes (set by <c>FlissPopup&lt;T&gt;</c> when it is created).</summary>
    public Type? DataType;

    public event Action<FlissPopup>? PopupOpening;

    public event Action<FlissPopup>? PopupOpened;

    public event Action<FlissPopup>? PopupClosing;

    public event Action<FlissPopup>? PopupClosed;

    // NOTE: meant to be abstract, as every popup has to say how it opens and closes; kept
    // overridable with empty bodies while popups without them still exist.
    public virtual void Open(FlissPopupData? data)
    {
    }

    public virtual void Close()
    {
    }

    public virtual void CloseInstant()
    {
    }

    protected void OnPopupOpening() => PopupOpening?.Invoke(this);

    protected void OnPopupOpened() => PopupOpened?.Invoke(this);

    protected void OnPopupClosing() => PopupClosing?.Invoke(this);

    protected void OnPopupClosed() => PopupClosed?.Invoke(this);
}

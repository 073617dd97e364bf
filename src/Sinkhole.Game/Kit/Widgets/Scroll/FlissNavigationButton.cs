using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// One tab of a <see cref="FlissNavigationButtonBar"/>: active, it shows its icon at full size
/// over its active-state background and widens in the bar's layout; inactive, both are hidden.
/// </summary>
public class FlissNavigationButton : Behaviour
{
    public Image? icon;
    public Image? activeState;
    public float activeIconScale = 1f;
    public float inactiveIconScale = 0.8f;
    public float scaleDuration = 0.1f;
    public RectTransform? iconRectTransform;
    public LayoutElement? layoutElement;
    public Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        layoutElement = GetComponent<LayoutElement>();
        iconRectTransform = icon == null ? null : icon!.RectTransform;
        Show(icon, false);
        Show(activeState, false);
    }

    /// <param name="recursively">Kept for callers; the tab has nothing below it to switch.</param>
    public void Enable(bool recursively = false)
    {
        if (button != null) button!.Interactable = true;
    }

    /// <param name="recursively">Kept for callers; the tab has nothing below it to switch.</param>
    public void Disable(bool recursively = false)
    {
        if (button != null) button!.Interactable = false;
    }

    public void ShowActive(bool animated)
    {
        Show(icon, true);
        Show(activeState, true);
        if (iconRectTransform != null)
        {
            var rt = iconRectTransform!;
            if (animated)
            {
                rt.KillTweens();
                rt.TweenScale(activeIconScale, scaleDuration).SetEase(Ease.OutQuad);
            }
            else
            {
                rt.LocalScale = Vector3.One;
            }
        }

        // The active tab takes the wider share of the bar.
        if (layoutElement != null) layoutElement!.FlexibleWidth = activeIconScale;
    }

    public void ShowInactive()
    {
        Show(icon, false);
        Show(activeState, false);
        if (iconRectTransform == null) return;
        iconRectTransform!.KillTweens();
        iconRectTransform.LocalScale = new Vector3(inactiveIconScale, inactiveIconScale, 1f);
    }

    private static void Show(Image? image, bool shown)
    {
        if (image != null) image!.SceneObject.SetActive(shown);
    }
}

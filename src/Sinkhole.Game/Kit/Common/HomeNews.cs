using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Home;

/// <summary>The home screen's news button: slides in from the right edge and out again.</summary>
public class HomeNews : Behaviour
{
    /// <summary>Anchored x of the button when shown and when hidden.</summary>
    public const float ShownX = 110f;

    public const float HiddenX = 250f;

    public bool _isHidden;
    public bool _canClosePopup;
    public RectTransform? buttonTransfrom;
    public SceneObject? newsPopupObject;

    private Tween? _displayTween;

    public void Show()
    {
        buttonTransfrom?.SceneObject.SetActive(true);
        _isHidden = false;
    }

    public void Hide()
    {
        buttonTransfrom?.SceneObject.SetActive(false);
        _isHidden = true;
    }

    /// <summary>Slides the button in (<paramref name="state"/> true) or out; a slide already running stops where it is.</summary>
    public void DisplayWithAnimation(bool state)
    {
        _displayTween?.Kill();
        if (buttonTransfrom is not { } rect) return;
        var target = rect.AnchoredPosition with { X = state ? ShownX : HiddenX };
        var tween = rect.TweenAnchorPos(target, 0.2f);
        if (state) tween.SetEase(Ease.OutBack);
        _displayTween = tween;
    }
}

/*
 * Shows one collection's state on a menu card and passes its taps on. Initialize puts the card in
 * one of two states, locked or open, and sets the shared parts in both, so a card can be filled
 * again after its lock changes. The callback it stores is what OnClick later invokes with the
 * card's collection id.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>One card of the collections menu: the collection's progress, its new-sticker badge, or its lock.</summary>
public class StickersCollectionView : Behaviour
{
    public const string CompletedText = "COMPLETED";

    public static readonly Color LockedGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public string _collectionId = "";
    public Text? _text;
    public Image? _slider;
    public SceneObject? _sliderBackground, _sliderShadow;
    public Image? _notificationBadge, _top, _title;
    public SceneObject? _lockedContent;

    private Action<string>? _onClick;

    public string CollectionId => _collectionId;

    public void Initialize(int current, int max, bool hasNew, bool isLocked, Action<string> onClick, float animationDelay)
    {
        if (_notificationBadge is not null) _notificationBadge.Enabled = false;
        if (isLocked)
        {
            // Without a callback OnClick does nothing, which is what makes a locked card ignore
            // taps.
            _onClick = null;
            _lockedContent?.SetActive(true);
            _slider?.SceneObject.SetActive(false);
            _sliderBackground?.SetActive(false);
            if (_top is not null) _top.Color = LockedGrey;
            if (_title is not null) _title.Color = LockedGrey;
            _sliderShadow?.SetActive(false);
            // A locked card keeps its old text and fill amount, and hasNew is not looked at: the
            // badge stays off.
            return;
        }

        _onClick = onClick;
        if (_top is not null) _top.Color = Color.White;
        if (_title is not null) _title.Color = Color.White;
        _slider?.SceneObject.SetActive(true);
        _sliderBackground?.SetActive(true);
        _sliderShadow?.SetActive(true);
        _lockedContent?.SetActive(false);
        // Completion is tested by equality and comes first, so 0 of 0 also counts as completed.
        if (current == max)
        {
            if (_text is not null) _text.Content = CompletedText;
            if (_slider is not null) _slider.FillAmount = 1f;
        }
        else
        {
            if (_text is not null) _text.Content = $"{current}/{max}";
            // The cast keeps the fraction: 3 of 9 fills a third, where integer division would give
            // 0. The test for max guards the division when current is not 0.
            if (_slider is not null) _slider.FillAmount = current == 0 || max == 0 ? 0f : (float)current / max;
        }

        if (!hasNew || _notificationBadge is null) return;
        var badge = _notificationBadge;
        badge.Enabled = true;
        badge.Color = Color.White;
        badge.Transform.LocalScale = new Vector3(4f);
        badge.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBounce).SetDelay(animationDelay);
        // Comes after the white above, which carries full alpha; in the other order the badge
        // would be visible before its delay has passed.
        badge.SetAlpha(0f);
        badge.TweenFade(1f, 0.3f).SetDelay(animationDelay);
    }

    public void OnClick() => _onClick?.Invoke(_collectionId);
}

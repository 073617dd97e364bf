/*
 * Fills one sticker slot and plays its entrance. Initialize sets up the stars, then takes one of
 * three paths for the picture: collected and new shrinks in from five times its size, collected
 * and already seen pops up from nothing, uncollected pops up as a black silhouette under a
 * spinning question mark. The new path ends in Revealed, which lights the badge and reports the
 * sticker to StickerCollectionsController. The caller's delay shifts the entrance tweens, so
 * several slots can appear in turn.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sound;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>One sticker slot of a collection page: the picture (a silhouette until collected), its name, its stars, the new badge.</summary>
public class StickerView : Behaviour
{
    public const string UnknownName = "???";

    public Text? _questionMark, _name;
    public Image? _image, _badge;
    public Image[] _stars = [];
    public SceneObject? _particles;

    public void Initialize(string collectionId, StickerData data, float delay)
    {
        var controller = StickerCollectionsController.Instance;
        if (_image is not null) _image.Sprite = controller?.GetStickerSprite(collectionId, data.stickerId);
        _particles?.SetActive(false);
        // Off at each fill, whatever the slot showed before; Revealed switches it on once a new
        // sticker has landed.
        if (_badge is not null) _badge.Enabled = false;

        for (var k = 0; k < _stars.Length; k++)
        {
            var star = _stars[k];
            star.SceneObject.SetActive(k < data.rarity);
            if (k >= data.rarity) continue;
            star.Transform.LocalScale = Vector3.Zero;
            // With delay 0.2 and rarity 3 the stars pop at 0.2, 0.3 and 0.4 s; a star at index
            // rarity or above was switched off and skipped.
            star.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(delay + 0.1f * k);
        }

        if (_image is null) return;
        var picture = _image.Transform;
        // Drops scale tweens left from an earlier fill, which would fight the ones started below.
        picture.KillTweens();
        if (data.collected)
        {
            if (_name is not null) _name.Content = data.stickerName.ToUpperInvariant();
            if (_questionMark is not null) _questionMark.Enabled = false;
            _image.Color = Color.White;
            if (data.isNew)
            {
                _image.SetAlpha(0f);
                _image.TweenFade(1f, 0.55f).SetEase(Ease.InQuad).SetDelay(delay);
                picture.LocalScale = new Vector3(5f);
                // Revealed hangs on this completion, so badge, sound and seen report come delay +
                // 0.55 s after the fill, with the picture at its final size.
                picture.TweenScale(1f, 0.55f).SetEase(Ease.InQuad).SetDelay(delay).OnComplete(() => Revealed(collectionId, data.stickerId));
            }
            else
            {
                _image.TweenFade(1f, 0.35f).SetDelay(delay);
                picture.LocalScale = Vector3.Zero;
                picture.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(delay);
            }

            return;
        }

        if (_name is not null) _name.Content = UnknownName;
        _image.Color = Color.Black;
        // Must follow the colour, since assigning opaque black would set the alpha back to 1.
        _image.SetAlpha(0f);
        _image.TweenFade(1f, 0.35f).SetDelay(delay);
        picture.LocalScale = Vector3.Zero;
        picture.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(delay);
        if (_questionMark is null) return;
        _questionMark.Enabled = true;
        _questionMark.SetAlpha(0f);
        _questionMark.TweenFade(1f, 0.35f).SetEase(Ease.OutQuad).SetDelay(delay);
        _questionMark.Transform.LocalEulerAngles = Vector3.Zero;
        // 720 degrees are two full turns, so the mark ends upright, as it began.
        _questionMark.Transform.TweenLocalRotate(new Vector3(0f, 0f, 720f), 0.45f, RotateMode.Euler).SetDelay(delay);
    }

    private void Revealed(string collectionId, string stickerId)
    {
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        _particles?.SetActive(true);
        if (_badge is not null)
        {
            _badge.Enabled = true;
            _badge.Transform.LocalScale = Vector3.Zero;
            _badge.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.5f);
        }

        StickerCollectionsController.Instance?.NewStickerAnimationSeen(collectionId, stickerId);
        SoundManager.PlaySound("Points_3");
    }
}

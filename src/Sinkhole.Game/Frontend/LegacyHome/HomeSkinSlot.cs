/*
 * Shows one skin of the picker and keeps three states: the skin, whether it is unlocked, and its
 * achievement. SetParameters and SetUnlocked together decide the image's tint, while
 * SetAchievement copies texts and amounts into the box at the moment it is called. Because it
 * reads the skin's colour and the unlocked flag, it belongs after both of them and has to be
 * called again when either changes. SetZoom then scales the slot and animates the box, which opens
 * if an achievement is set.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Utilities.Small.Components;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>One skin in the skin picker's list, with the box of the achievement that unlocks it.</summary>
public class HomeSkinSlot : SnapScrollViewElement
{
    /// <summary>The scale of a slot that is not the centred one.</summary>
    public const float UnzoomedScale = 0.75f;

    /// <summary>The colour of a locked skin.</summary>
    public static readonly Color LockedColor = new(0.25f, 0.25f, 0.25f, 1f);

    public Image? skinImage;
    public Canvas? canvas;
    public SceneObject? selectedObject;
    public SceneObject? achievementObject;
    public Text? infoUnlockText;
    public SceneObject? progressionObject;
    public Image? progressionBarImage;
    public Text? progressionText;
    public SceneObject? bestObject;
    public Text? bestText;

    private SkinParameters? _currentParameters;
    private Achievement? _achievement;
    private Tween? _achievementPopupTween;
    /// <summary>
    /// Starts false, so a new slot is drawn dark until SetUnlocked(true) is called.
    /// </summary>
    private bool unlocked;

    public SkinParameters? CurrentParameters => _currentParameters;

    public Achievement? CurrentAchievement => _achievement;

    public bool IsUnlocked => unlocked;

    public void SetParameters(SkinParameters parameters)
    {
        _currentParameters = parameters;
        if (skinImage is not null) skinImage.Sprite = parameters.skinIcon;
        // Repeats the current lock state so that the tint is taken from the new skin's colour.
        SetUnlocked(unlocked);
    }

    /// <summary>Fills the achievement box: its description and its progress or best score.</summary>
    public void SetAchievement(Achievement? achievement)
    {
        _achievement = achievement;
        // The old texts stay in the box, but SetZoom checks for null and will not open it.
        if (achievement is null) return;
        if (infoUnlockText is not null) infoUnlockText.Content = achievement.GetDescription();
        var color = _currentParameters?.mainColor ?? Color.White;
        var objective = achievement.GetObjective();

        progressionObject?.SetActive(achievement.hasProgression);
        if (achievement.hasProgression)
        {
            // An unlocked skin reports its objective as reached, whatever the achievement's own
            // counter says.
            var state = unlocked ? objective : achievement.GetCurrentState();
            if (progressionBarImage is not null)
            {
                // The float cast keeps the fraction: 20 of 50 fills 0.4 of the bar. An objective
                // of zero gives a full bar instead of a division by zero.
                progressionBarImage.FillAmount = objective > 0 ? state / (float)objective : 1f;
                progressionBarImage.Color = color;
            }

            if (progressionText is not null)
                progressionText.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", state, objective);
        }

        bestObject?.SetActive(achievement.hasBestScore);
        if (achievement.hasBestScore && bestText is not null)
        {
            // With an objective of 50 and a best of 30, an unlocked skin shows 50 and a locked one
            // 30.
            var best = unlocked ? Math.Max(achievement.GetBest(), objective) : achievement.GetBest();
            bestText.Content = string.Format(CultureInfo.InvariantCulture, "{0} {1}",
                LocalizationManager.GetTranslation("TXT_GAME_BEST").ToUpperInvariant(), best);
            bestText.Color = color;
        }
    }

    public void SetSelected(bool selected) => selectedObject?.SetActive(selected);

    /// <summary>An unlocked skin shows in its colour, a locked one dark.</summary>
    public void SetUnlocked(bool isUnlocked)
    {
        unlocked = isUnlocked;
        if (skinImage is not null) skinImage.Color = isUnlocked ? _currentParameters?.mainColor ?? Color.White : LockedColor;
    }

    /// <summary>The centred slot comes to the front at full size and opens its achievement box; the others close theirs.</summary>
    public void SetZoom(bool zoom)
    {
        Transform.LocalScale = new Vector3(zoom ? 1f : UnzoomedScale);
        if (canvas is not null) canvas.SortingOrder = zoom ? 10 : -1;
        if (achievementObject is null) return;

        // Two tweens must not drive the same scale, and a closing tween left running would switch
        // off a box that has just been reopened.
        _achievementPopupTween?.Kill();
        var box = achievementObject;
        if (zoom && _achievement is not null)
        {
            box.SetActive(true);
            // Starting from zero height replays the opening even if the box was already open.
            box.Transform.LocalScale = new Vector3(1f, 0f, 1f);
            _achievementPopupTween = box.Transform.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack);
        }
        else if (box.ActiveSelf)
        {
            // Folds from whatever height the box has now, and deactivates it at the end so that
            // the movement stays visible.
            _achievementPopupTween = box.Transform.TweenScale(new Vector3(1f, 0f, 1f), 0.2f).SetEase(Ease.Linear)
                .OnComplete(() => box.SetActive(false));
        }
    }
}

/*
 * Paints one recycled row from its CharacterData and runs the unlock and selection effects. The
 * list source calls SetData for a fresh row and again, as a reload, whenever the popup redraws.
 * AddXp animates the bar and, at its end, marks the entry as just unlocked and asks for a reload.
 * That reload starts StandardUnlockAnimation, which ends in CALLBACK_BUTTON_Select, whose own
 * reload plays SelectAnimation on the chosen row. The steps are linked only through the entry's
 * justUnlocked flag and the popup's LastCharactersEvent, so each must be set before the reload
 * that reads it.
 */
using Sinkhole.Game.Foundation.State;
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Kit.Badges;
using Sinkhole.Game.Kit.Widgets.Scroll;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>
/// One row of the rank characters popup: the character with its rank badge and experience bar.
/// The current rank's bar fills with the experience inside the rank; when it reaches the end the
/// row plays the unlock sequence and selects the character.
/// </summary>
public class CharacterCellView : RecycledCellView
{
    public Image? skinIcon;
    public Image? background;
    public Image? rankIcon;
    public SceneObject? selectButton;
    public SceneObject? selectedButton;
    public SceneObject? lockObject;
    public SceneObject? rankObject;
    public Image? selectedFlag;
    /// <summary>
    /// Only one of the two sliders is shown at a time, picked by the entry's barType.
    /// </summary>
    public Slider? bottomBar;
    public Slider? middleBar;
    public Image? topBar;

    /// <summary>The row's body; its height is the row height.</summary>
    public RectTransform? body;
    public Transform? scaleObject;
    public SceneObject? outline;
    public SceneObject? lockParticle;
    /// <summary>
    /// A template: the unlock sequence clones it and shows the copy.
    /// </summary>
    public SceneObject? confetti;
    public SceneObject? shineEffect;
    public Sprite? lockedBackground;
    public Sprite? unlockedBackground;
    public Text? nameText;
    public Text? whiteNameText;
    public Color lockedBackgroundColor = new(0.74f, 0.74f, 0.74f, 1f);
    public Color lockedSkinColor = new(1f, 1f, 1f, 0.4f);

    /// <summary>
    /// Shared with the popup's list, not a copy: clearing or setting justUnlocked here changes the
    /// list entry too.
    /// </summary>
    public CharacterData? data;

    /// <summary>The row of the current rank (the one the daily experience flies into), or null.</summary>
    public static CharacterCellView? CurrentTarget { get; private set; }

    private static bool IsCurrentRank(CharacterData entry) =>
        entry.rankParameters.rankId == (RankManager.Instance?.GetCurrentRankIndex() ?? 0);

    /// <summary>
    /// The running app's index wins; the saved skin counts only while there is no App.
    /// </summary>
    private static int CurrentSkin => App.Instance?.currentSkinIndex ?? PlayerData.Instance.Skin;

    private Slider? ActiveBar => data?.barType == 1 ? middleBar : bottomBar;

    protected override void OnDestroy()
    {
        // Another row may have become the target since, so only the row that still holds the role
        // clears it.
        if (ReferenceEquals(CurrentTarget, this)) CurrentTarget = null;
    }

    /// <summary>Shows <paramref name="value"/>; a reload of the current character replays its selection when it was just selected.</summary>
    public void SetData(CharacterData? value, bool isReloading)
    {
        data = value;
        // An entry without a skin is stored, but the row keeps its previous look.
        if (value?.skinParameters is not { } skin) return;

        if (skinIcon is not null) skinIcon.Sprite = skin.skinIcon;
        if (nameText is not null) nameText.Content = skin.holeName;
        if (whiteNameText is not null) whiteNameText.Content = skin.holeName;
        if (rankIcon is not null) rankIcon.Sprite = value.rankParameters.icon;

        var unlocked = IsUnlocked(skin);
        // A just unlocked character is still drawn locked, so that the unlock sequence has a
        // locked row to open.
        var showLocked = !unlocked || value.justUnlocked;
        rankObject?.SetActive(!showLocked);
        lockObject?.SetActive(showLocked);
        if (skinIcon is not null) skinIcon.Color = showLocked ? lockedSkinColor : skin.skinColor;
        if (topBar is not null) topBar.Color = showLocked ? lockedBackgroundColor : Color.White;
        if (background is not null)
        {
            if (!showLocked) background.Color = Color.White;
            background.Sprite = showLocked ? lockedBackground : unlockedBackground;
        }

        if (whiteNameText is not null) whiteNameText.Color = whiteNameText.Color.WithAlpha(showLocked ? 0.4f : 1f);

        var current = skin.skinIndex == CurrentSkin;
        selectedButton?.SetActive(current);
        selectedFlag?.SceneObject.SetActive(current);
        selectButton?.SetActive(!current && unlocked);

        middleBar?.SceneObject.SetActive(value.barType == 1);
        bottomBar?.SceneObject.SetActive(value.barType != 1);
        if (ActiveBar is { } bar)
        {
            // AddXp targets its fill at the bar, so this stops a fill still running from
            // overwriting the values set below.
            bar.KillTweens();
            if (unlocked)
            {
                bar.MaxValue = 1f;
                bar.Value = 1f;
            }
            else if (IsCurrentRank(value))
            {
                // The bar counts raw experience: 30 of a required 100 gives MaxValue 100 and Value
                // 30. A requirement of zero still leaves a range of 1.
                bar.MaxValue = Math.Max(1, value.rankParameters.xpRequired);
                bar.Value = RankManager.Instance?.CachedXp ?? 0;
            }
            else
            {
                bar.Value = 0f;
            }
        }

        // The default skin is never the target, and a row recycled for another entry gives the
        // role up.
        if (IsCurrentRank(value) && !skin.isDefaultSkin) CurrentTarget = this;
        else if (ReferenceEquals(CurrentTarget, this)) CurrentTarget = null;
        // The popup sets isLast before it reverses its list, so the flag marks the first row
        // shown.
        topBar?.SceneObject.SetActive(value.isLast);

        if (current && !isReloading)
        {
            // A fresh row appears already in the state that SelectAnimation ends in, without
            // playing it.
            if (scaleObject is not null) scaleObject.LocalScale = new Vector3(1.05f);
            outline?.SetActive(true);
        }
        else
        {
            if (scaleObject is not null) scaleObject.LocalScale = Vector3.One;
            // The outline must go off before SelectAnimation, which returns at once when it finds
            // the outline active.
            outline?.SetActive(false);
            if (current && isReloading && CharactersPopupController.Instance?.LastCharactersEvent == LastCharactersEvent.Select) SelectAnimation();
        }

        if (value.justUnlocked)
        {
            // Cleared before the sequence starts, because the sequence ends in a reload that would
            // otherwise start it again.
            value.justUnlocked = false;
            StandardUnlockAnimation();
        }
    }

    public override void RefreshCellView() => SetData(data, true);

    /// <summary>Pops the selected button, the outline and the flag in and bounces the icon; skipped when already outlined.</summary>
    public void SelectAnimation()
    {
        if (outline is not null && outline.ActiveSelf) return;
        if (selectedButton is not null)
        {
            var t = selectedButton.Transform;
            t.KillTweens();
            t.LocalScale = Vector3.Zero;
            t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        }

        outline?.SetActive(true);
        if (scaleObject is not null)
        {
            scaleObject.KillTweens();
            scaleObject.LocalScale = Vector3.One;
            scaleObject.TweenScale(new Vector3(1.05f), 0.3f).SetEase(Ease.OutBack);
        }

        if (selectedFlag is not null)
        {
            var t = selectedFlag.Transform;
            t.KillTweens();
            // The scale tween runs on the transform and the fade on the image, so each is killed
            // on its own target.
            selectedFlag.KillTweens();
            t.LocalScale = new Vector3(7f);
            t.TweenScale(Vector3.One, 0.3f);
            selectedFlag.Color = selectedFlag.Color.WithAlpha(0f);
            selectedFlag.TweenFade(1f, 0.3f);
        }

        if (skinIcon is not null)
        {
            var t = skinIcon.Transform;
            t.KillTweens();
            t.TweenScale(new Vector3(1.2f), 0.3f).SetEase(Ease.OutBack);
            // Starts as the first scale ends: the icon reaches 1.2 at 0.3 s and is back at 1 at
            // 0.5 s, while the punch rotation runs alongside for 0.4 s.
            t.TweenScale(Vector3.One, 0.2f).SetDelay(0.3f);
            t.TweenPunchRotation(new Vector3(0f, 0f, 10f), 0.4f, 10, 1f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The lock bursts open, the row turns white, confetti falls and the character is selected.</summary>
    public Sequence StandardUnlockAnimation()
    {
        var skin = data?.skinParameters;
        OptimizationCustomEventTrackerWrapper.TrackNewItem(skin?.holeName ?? "", "character", "xp");
        var sequence = Tween.Sequence();
        sequence.SetTarget(this);
        // With an icon or top bar, the timeline is particles at 0.6 s, unlocked look at 0.7 s,
        // colours from 0.7 to 1.0 s, then confetti and selection.
        sequence.AppendInterval(0.6f);
        sequence.AppendCallback(() =>
        {
            lockParticle?.SetActive(true);
            VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        });
        sequence.AppendInterval(0.1f);
        sequence.AppendCallback(() =>
        {
            lockObject?.SetActive(false);
            rankObject?.SetActive(true);
            if (background is not null) background.Sprite = unlockedBackground;
        });
        if (skinIcon is not null) sequence.Append(skinIcon.TweenColor(Color.White, 0.3f));
        if (topBar is not null)
        {
            // Without an icon there is no colour tween to join, so the top bar takes its own place
            // in the sequence.
            if (skinIcon is null) sequence.Append(topBar.TweenColor(Color.White, 0.3f));
            else sequence.Join(topBar.TweenColor(Color.White, 0.3f));
        }

        sequence.AppendCallback(() =>
        {
            if (confetti is not null)
            {
                var popup = CharactersPopupController.Instance;
                // Parented to the popup when there is one, so the confetti does not move or vanish
                // with a recycled row.
                var parent = popup is not null && IsAlive(popup) ? popup.Transform : Transform;
                var copy = Instantiate(confetti, confetti.Transform.Position, confetti.Transform.Rotation, parent);
                copy.Transform.LocalScale = confetti.Transform.LocalScale;
                copy.SetActive(true);
            }

            shineEffect?.SetActive(true);
            CALLBACK_BUTTON_Select();
        });
        return sequence;
    }

    /// <summary>Makes this character the one the player plays with.</summary>
    public void CALLBACK_BUTTON_Select()
    {
        if (data?.skinParameters is not { } skin) return;
        // CurrentSkin reads this index first, so it must change before the reload below decides
        // which row is selected.
        if (App.Instance is { } app) app.currentSkinIndex = skin.skinIndex;
        var player = PlayerData.Instance;
        player.Skin = skin.skinIndex;
        HomeRequests.NotifySkinChanged();
        if (CharactersPopupController.Instance is { } popup)
        {
            // Set before Reload, since SetData plays the selection only when it finds this event.
            popup.LastCharactersEvent = LastCharactersEvent.Select;
            popup.Reload();
        }

        player.SaveData();
        NotificationListener.Raise("character_selected", true);
    }

    /// <summary>
    /// Fills the bar by <paramref name="dailyXp"/> (read as a byte: the amounts stay below 256);
    /// a bar that reaches its end unlocks and selects the character. Returns where the experience lands.
    /// </summary>
    public Transform AddXp(int dailyXp)
    {
        var target = rankIcon?.Transform ?? Transform;
        if (ActiveBar is not { } bar) return target;
        // The cast keeps the low eight bits: 300 would fill the bar by 44.
        var amount = (byte)dailyXp;
        var end = bar.Value + amount;
        bar.KillTweens();
        Tween.To(() => bar.Value, v => bar.Value = v, end, 0.5f).SetTarget(bar).OnComplete(() =>
        {
            // Tests the computed end, not the bar's value: on a bar of 100 at 80, adding 30 gives
            // 110 and unlocks, while adding 10 stops at 90. A default skin never unlocks this way.
            if (end < bar.MaxValue || data is not { skinParameters: { isDefaultSkin: false } } entry) return;
            entry.justUnlocked = true;
            CharactersPopupController.Instance?.Reload();
            // Without a popup nothing else redraws the row, so it reloads itself to start the
            // unlock sequence.
            if (CharactersPopupController.Instance is null) RefreshCellView();
        });
        return target;
    }

    private static bool IsUnlocked(SkinParameters skin)
    {
        var skins = SkinManager.Instance;
        // The saved player data answers when the skin manager is missing or already destroyed.
        return skins is not null && IsAlive(skins) ? skins.IsSkinUnlocked(skin.skinIndex, true) : PlayerData.Instance.IsSkinUnlocked(skin.skinIndex);
    }
}

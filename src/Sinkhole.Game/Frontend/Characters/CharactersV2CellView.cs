/*
 * Draws one character from CharactersV2Data and handles taps on it. SetData does the drawing: it
 * stores the data, then works out lock, offer and selection state from CharactersController, and
 * starts the animations. RefreshCellView runs it again with the stored values and the reload flag
 * set. Selecting or unlocking changes the controller first and then asks
 * CharactersV2ScreenController to reload, so the cells redraw from the new state instead of being
 * patched one by one. The static justUnlockedCharacter of the screen tells a redraw whether to
 * celebrate a random purchase.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sound;
using Quessel;
using Sinkhole.Game.Kit.Badges;
using Sinkhole.Game.Kit.Screens;

namespace Sinkhole.Game.Frontend.Characters;

/// <summary>One character of the characters screen: icon, name, selection, and the special unlock by video.</summary>
public class CharactersV2CellView : Behaviour
{
    /// <summary>Seconds before the unlock effects of a character just bought.</summary>
    public const float UnlockDelay = 0.35f;

    public Image? icon;
    public SceneObject? check;
    public SceneObject? selectionFrame;
    public Image? background;
    public Text? nameText;
    public SceneObject? purchaseButton;
    public Text? priceText;
    public Sprite? unlockedBackground;
    public Sprite? lockedBackground;
    public Button? selectButton;
    public SceneObject? confetti;

    public CharactersV2Data? data;
    public int category;

    private CharactersController? Controller => CharactersController.Instance;

    /// <summary>
    /// Null while the cell holds no character, which makes the button handlers and
    /// OnPurchaseComplete return early.
    /// </summary>
    private string? Id => data?.parameters?.id;

    /// <summary>
    /// Without a controller the character counts as locked.
    /// </summary>
    private bool IsUnlocked => Id is { } id && Controller is { } c && c.IsCharacterUnlocked(id);

    /// <summary>Wires the cell's own buttons (a copied cell's buttons come without listeners).</summary>
    protected override void Awake()
    {
        selectButton?.OnClick.AddListener(CALLBACK_BUTTON_Select);
        purchaseButton?.GetComponent<Button>()?.OnClick.AddListener(CALLBACK_BUTTON_Purchase);
    }

    /// <summary>Shows the character (or hides the cell without one).</summary>
    public void SetData(CharactersV2Data? value, int category, bool isReloading)
    {
        // Stored before the null check, so a hidden cell drops its former character and a later
        // RefreshCellView hides it again.
        data = value;
        var character = value?.parameters;
        if (character is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        this.category = category;
        if (icon is not null)
        {
            icon.Sprite = character.skinIcon;
            icon.Color = character.skinColor;
        }

        if (nameText is not null) nameText.Content = character.holeName;
        var noStoreId = string.IsNullOrEmpty(character.storeID);
        Log.Info(character.id + " . " + character.storeID + " . " + (noStoreId ? "True" : "False"));

        var unlocked = IsUnlocked;
        // Common characters are bought through the screen's random unlock, so only a special one
        // with a store id can show its own button.
        if (category == 0 || noStoreId)
        {
            purchaseButton?.SetActive(false);
        }
        else
        {
            // The button needs both a locked character and the SDK switch. The event below goes
            // out on each redraw, carrying false when nothing is offered.
            var offered = !unlocked && SDKManager.isGetCustomerSwitch;
            purchaseButton?.SetActive(offered);
            Qx_EventMgr.Action(new SendTjAdVideoReady(offered, "skin_mfzs"));
            if (!unlocked && priceText is not null) priceText.Content = "免费获取";
        }

        // The count is checked first because the selected character is only asked for when the
        // list has one.
        var selected = Controller is { } c && c.Characters.Count > 0 && c.GetCurrentSelectedCharacter().id == character.id;
        // On a reload both go off even for the selected character, because SelectAnimation(false)
        // returns early when the frame is already on. Leaving them on here would silence the
        // replay below.
        selectionFrame?.SetActive(selected && !isReloading);
        check?.SetActive(selected && !isReloading);

        var justUnlocked = CharactersV2ScreenController.justUnlockedCharacter == character.id;
        // Only a character just bought celebrates; a plain reload of the selected cell re-plays the selection.
        if (selected && justUnlocked)
        {
            Log.Info("isReloading:" + isReloading);
            // On a reload the frame is off, so selection plays at once and confetti follows after
            // 0.35 seconds. On a first build the frame is already on, so both wait for the delay
            // and the selection has to be forced.
            if (isReloading)
            {
                SelectAnimation(false);
                Tween.DelayedCall(UnlockDelay, UnlockAnimation);
            }
            else
            {
                Tween.DelayedCall(UnlockDelay, () =>
                {
                    UnlockAnimation();
                    SelectAnimation(true);
                });
            }

            // Cleared so that the next redraw of this character does not celebrate again. The
            // delayed calls above do not read it.
            CharactersV2ScreenController.justUnlockedCharacter = "";
        }
        else if (selected && isReloading)
        {
            SelectAnimation(false);
        }

        if (background is not null) background.Sprite = unlocked ? unlockedBackground : lockedBackground;
    }

    /// <summary>
    /// Passes the cell's own data and category back in, so it picks up changes in the controller,
    /// not new list contents.
    /// </summary>
    public void RefreshCellView() => SetData(data, category, true);

    /// <summary>Frame and check on with a pop of the check and a bounce of the icon; skipped when already on unless forced.</summary>
    public void SelectAnimation(bool force)
    {
        if (selectionFrame is not null && selectionFrame.ActiveSelf && !force) return;
        selectionFrame?.SetActive(true);
        check?.SetActive(true);
        if (check is not null)
        {
            var t = check.Transform;
            // A pop still running is stopped before the scale is reset; otherwise it would fight
            // the new one, which shrinks the check from 7 to 1.
            t.KillTweens();
            t.LocalScale = new Vector3(7f);
            t.TweenScale(Vector3.One, 0.3f);
            if (check.GetComponent<Image>() is { } checkImage)
            {
                checkImage.Color = checkImage.Color.WithAlpha(0f);
                checkImage.TweenFade(1f, 0.3f);
            }
        }

        if (icon is not null)
        {
            var t = icon.Transform;
            t.KillTweens();
            // The icon grows to 1.2 in 0.3 seconds, and the second tween waits those 0.3 seconds
            // before bringing it back to 1, so the bounce lasts 0.5 seconds in all.
            t.TweenScale(new Vector3(1.2f), 0.3f).SetEase(Ease.OutBack);
            t.TweenScale(Vector3.One, 0.2f).SetDelay(0.3f);
            t.TweenPunchRotation(new Vector3(0f, 0f, 10f), 0.4f, 10, 1f).SetEase(Ease.OutBack);
        }

        SoundManager.PlaySound("tap");
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
    }

    /// <summary>A burst of confetti where the cell stands.</summary>
    public void UnlockAnimation()
    {
        if (confetti is not null)
        {
            // The copy hangs under the screen when there is a live one, so hiding or recycling the
            // cell does not take the confetti with it. The cell itself is the fallback parent.
            var parent = CharactersV2ScreenController.Instance is { } screen && IsAlive(screen) ? screen.Transform : Transform;
            var copy = Instantiate(confetti, confetti.Transform.Position, confetti.Transform.Rotation, parent);
            copy.Transform.LocalScale = confetti.Transform.LocalScale;
            copy.SetActive(true);
        }

        SoundManager.PlaySound("reward_small_02");
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
    }

    /// <summary>After the special unlock's video: unlocked, selected, celebrated. A failure changes nothing.</summary>
    public void OnPurchaseComplete(string? character, bool success)
    {
        // The name passed in is ignored; the character unlocked is the one in the cell's data when
        // the call arrives.
        _ = character;
        if (!success || Id is not { } id || Controller is not { } controller) return;
        // Unlock and selection come before Reload, which reads both from the controller to redraw
        // the cells.
        controller.UnlockCharacter(id, null, true);
        purchaseButton?.SetActive(false);
        controller.SelectCharacter(id);
        CharactersV2ScreenController.Instance?.Reload();
        // The tab's count of unlocked characters goes up with it, not only when the screen reopens.
        CharactersV2ScreenController.Instance?.UpdateTabs();
        NotificationListener.Raise("character_selected", true);
        // Called directly because this path does not set justUnlockedCharacter, so the reload
        // plays only the selection.
        UnlockAnimation();
    }

    /// <summary>Selects an unlocked character; a locked one explains how to get it.</summary>
    public void CALLBACK_BUTTON_Select()
    {
        if (Id is not { } id || Controller is not { } controller) return;
        // No default vibration here: the reload replays SelectAnimation on the chosen cell, which
        // brings its own sound and light vibration.
        if (controller.IsCharacterUnlocked(id))
        {
            Log.Info("SelectCharacter CALLBACK_BUTTON_Select");
            controller.SelectCharacter(id);
            CharactersV2ScreenController.Instance?.Reload();
            NotificationListener.Raise("character_selected", true);
            return;
        }

        DefaultVibration();
        if (category == 0)
        {
            // The price only picks the message. Coins equal to the price count as enough, as in
            // the screen's own purchase check.
            var price = CharactersV2ScreenController.GetNextRandomUnlockCost(controller);
            ToastController.Show(CurrencyV2Controller.Coins < price ? "你需要更多的金币才能解锁！" : "请购买解锁！", true);
        }
        else
        {
            ToastController.Show("请观看广告解锁！", true);
        }
    }

    /// <summary>The rewarded video of the special unlock.</summary>
    public void CALLBACK_BUTTON_Purchase()
    {
        DefaultVibration();
        var ads = NativeAdManger.Instance;
        if (ads is null)
        {
            Log.Warning("CharactersV2CellView: no ad manager for skin_mfzs");
            return;
        }

        // The callback reports success, and the null name is harmless because OnPurchaseComplete
        // takes the character from the cell.
        ads.OpenAd("skin_mfzs", () => OnPurchaseComplete(null, true));
    }

    /// <summary>
    /// Falls back to the shared default haptics when the loader or its config is missing. The
    /// screen controller uses it for its buttons too.
    /// </summary>
    internal static void DefaultVibration() =>
        VibrationUtils.TryVibrate((ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared).DefaultButtonVibration);
}

/*
 * Runs the characters screen from opening to closing. Show slides the panel in, opens the tab of
 * the selected character and fills the counters; SelectCategory swaps the two lists and decides
 * through ShowButtons whether the purchase area appears. A random purchase changes
 * CharactersController and the coin balance first, then marks the character in
 * justUnlockedCharacter and refreshes the cells, which read that mark. Cells reach the screen
 * through the static Instance to call Reload and UpdateTabs. Both Hide methods fade the panel and
 * stop the routine that Show started.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Jqq.Scripts.UI.Core;
using Quessel;
using Sinkhole.Game.Kit.Badges;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.Characters;

/// <summary>
/// The characters screen: common and special characters in two tabs, the selection, the random
/// common unlock for a rising coin price, and the special unlock by rewarded video.
/// </summary>
public class CharactersV2ScreenController : Behaviour
{
    /// <summary>
    /// Joined with the character's id to name what the coins were spent on.
    /// </summary>
    public const string c_REWARD_SOURCE_KEY = "unlock_common_character_";

    /// <summary>Distance of the slide in and out, in canvas units.</summary>
    public const float SlideDistance = 1500f;

    /// <summary>The character bought at random, celebrated by the next build of its cell.</summary>
    public static string justUnlockedCharacter = "";

    public static CharactersV2ScreenController? Instance { get; private set; }

    public CanvasGroup? canvasGroup;
    public CharactersV2ScrollView? commonScroll;
    public CharactersV2ScrollView? specialScroll;
    public Button? _tab0;
    public Button? _tab1;
    public SceneObject? unlockButton;
    public Text? unlockPriceText;
    public SceneObject? rvButton;
    public SceneObject? knob;
    public SceneObject? infoButton;
    public Text? tab0Counter;
    public Text? tab1Counter;
    public int currentCategory;

    /// <summary>
    /// One instance shared by each turn of the promo loop, so waiting allocates nothing new.
    /// </summary>
    private readonly WaitForSeconds _wait = new(1f);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Only the current instance clears the reference, so destroying an older screen does not
        // drop a newer one.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private static CharactersController? Controller => CharactersController.Instance;

    /// <summary>Price of the next random common unlock.</summary>
    public int GetNextRandomUnlockCost() => Controller is { } c ? GetNextRandomUnlockCost(c) : 0;

    /// <summary>Price of the next random common unlock after the controller's bought ones.</summary>
    public static int GetNextRandomUnlockCost(CharactersController controller) =>
        RandomUnlockCost(controller.Config, controller.RandomUnlocks);

    /// <summary>
    /// The base price for the first unlock; after n unlocks the base times the multiplier n times
    /// (single precision), to the nearest ten (halves to the even ten).
    /// </summary>
    public static int RandomUnlockCost(StarRoadConfig config, int unlocksBought)
    {
        // The first price is the configured cost as it stands, without rounding. For later ones, a
        // cost of 100 with a multiplier of 1.5 gives 225 after two unlocks; 22.5 rounds to the
        // even 22, so the price is 220. The product is rounded only once, at the end, so rounding
        // does not build up from one unlock to the next.
        if (unlocksBought <= 0) return config.CharacterCost;
        var c = (float)config.CharacterCost;
        for (var i = 0; i < unlocksBought; i++) c *= config.CharacterCostMultiplier;
        return 10 * (int)MathF.Round(c / 10f, MidpointRounding.ToEven);
    }

    /// <summary>Opens from the side <paramref name="dir"/>.</summary>
    public void Open(int dir)
    {
        Show(0, dir);
        Track("shop_open");
    }

    public void Show(int targetIndex, int dir)
    {
        // The index is ignored: the tab comes from the selected character below.
        _ = targetIndex;
        SetState(GameState.CharactersPopup);
        if (canvasGroup is not null)
        {
            canvasGroup.SceneObject.SetActive(true);
            canvasGroup.Alpha = 0f;
            canvasGroup.TweenFade(1f, 0.3f);
            var t = canvasGroup.Transform;
            // Stops a slide still running from an earlier hide before placing the panel. With dir
            // 1 it starts at x 1500 and moves to 0, with -1 it starts at -1500, and with 0 it only
            // fades in.
            t.KillTweens();
            t.LocalPosition = new Vector3(dir * SlideDistance, t.LocalPosition.Y, t.LocalPosition.Z);
            t.TweenLocalMove(new Vector3(0f, t.LocalPosition.Y, t.LocalPosition.Z), 0.18f).SetEase(Ease.OutQuint);
        }

        StartRoutine(HideCrossPromo());
        var controller = Controller;
        var selected = controller is { Characters.Count: > 0 } ? controller.GetCurrentSelectedCharacter() : null;
        // A non-null selection implies a controller, hence the null-forgiving operator. With no
        // controller or no characters the common tab opens.
        SelectCategory(selected is null ? 0 : controller!.GetCharacterCategory(selected.id));
        UpdateTabs();
    }

    private IEnumerator HideCrossPromo()
    {
        // Hides the promo at once and then again each second, so one that appears while the screen
        // is open soon goes away. The loop has no end of its own and relies on StopAllRoutines in
        // the Hide methods.
        while (true)
        {
            ServiceLocator.HideSquarePromo();
            yield return _wait;
        }
    }

    public void SelectCategory(int category)
    {
        // Reload and the info button read this to know which tab is open.
        currentCategory = category;
        commonScroll?.Clear();
        specialScroll?.Clear();
        Button? chosen;
        // Any category other than 0 counts as special.
        if (category != 0)
        {
            // The open tab cannot be pressed again, and its disabled colour is what marks it as
            // open.
            if (_tab1 is not null) _tab1.Interactable = false;
            if (_tab0 is not null) _tab0.Interactable = true;
            commonScroll?.SceneObject.SetActive(false);
            // The list's object is switched on before Show fills it.
            specialScroll?.SceneObject.SetActive(true);
            specialScroll?.Show();
            // Special characters have no random purchase, so the whole button area goes.
            ShowButtons(false);
            chosen = _tab1;
        }
        else
        {
            if (_tab0 is not null) _tab0.Interactable = false;
            if (_tab1 is not null) _tab1.Interactable = true;
            specialScroll?.SceneObject.SetActive(false);
            commonScroll?.SceneObject.SetActive(true);
            commonScroll?.Show();
            ShowButtons(true);
            chosen = _tab0;
        }

        infoButton?.SetActive(true);
        if (chosen is not null) AnimateTab(chosen.Transform);
    }

    public void AnimateTab(Transform tab)
    {
        tab.KillTweens();
        tab.TweenPunchScale(new Vector3(0.07f), 0.3f, 10, 1f);
    }

    /// <summary>Unlocked over total of each tab.</summary>
    public void UpdateTabs()
    {
        if (Controller is not { } controller) return;
        // The out values come with category 1 first, so the order matters when changing this call.
        controller.GetCharactersStatus(out var cat1Total, out var cat1Unlocked, out var cat0Total, out var cat0Unlocked);
        if (tab0Counter is not null) tab0Counter.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cat0Unlocked, cat0Total);
        if (tab1Counter is not null) tab1Counter.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cat1Unlocked, cat1Total);
    }

    /// <summary>The unlock button with its price, or, when it cannot buy, the faded button or the video button.</summary>
    public void ShowButtons(bool show)
    {
        if (!show)
        {
            // The knob is the parent of both the unlock and the video button, so this one switch
            // hides either.
            knob?.SetActive(false);
            return;
        }

        knob?.SetActive(true);
        var price = GetNextRandomUnlockCost();
        var controller = Controller;
        // The missing controller needs its own test: the price is then 0, which the coin
        // comparison would let through. Having enough coins is not enough either when no common
        // character is left to unlock.
        var cannotBuy = CurrencyV2Controller.Coins < price || controller is null || !controller.HasCharacterToUnlock(0);
        if (cannotBuy)
        {
            // A missing controller makes this comparison false and leads to the video button.
            if (controller?.Config.FadeCharactersBuyButtonIfNotCoins == true)
            {
                // Fading changes only the alpha, so the button can still be pressed; with too few
                // coins the press opens the store.
                ShowUnlockButton(0.6f);
                rvButton?.SetActive(false);
            }
            else
            {
                unlockButton?.SetActive(false);
                rvButton?.SetActive(true);
                Qx_EventMgr.Action(new SendTjAdVideoReady(true, "coin_mfzs"));
            }

            return;
        }

        ShowUnlockButton(1f);
        // The sprite tag draws an inline picture after the number and needs rich text on the
        // label.
        if (unlockPriceText is not null) unlockPriceText.Content = string.Format(CultureInfo.InvariantCulture, "{0}<sprite=0>", price);
        rvButton?.SetActive(false);
    }

    private void ShowUnlockButton(float alpha)
    {
        if (unlockButton is null) return;
        unlockButton.SetActive(true);
        // Without a CanvasGroup the button still shows, just not faded.
        if (unlockButton.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }

    /// <summary>
    /// Grants nothing itself; it checks the balance again so the unlock button can replace the
    /// video button.
    /// </summary>
    public void OnRvRewarded() => ShowButtons(true);

    /// <summary>Buys a random common character, or routes to the store when the coins fall short.</summary>
    public void CALLBACK_BUTTON_UnlockRandomCharacter()
    {
        if (Controller is not { } controller) return;
        // Read before RandomUnlocks rises, so the amount charged below is the price of this unlock
        // and not of the next.
        var price = GetNextRandomUnlockCost();
        if (CurrencyV2Controller.Coins < price)
        {
            WindowsController.OpenStore(GameState.CharactersPopup, null);
            ShowButtons(true);
            CharactersV2CellView.DefaultVibration();
            return;
        }

        // The unlock comes before the payment, so a null result leaves the coins and the unlock
        // count untouched.
        var character = controller.UnlockRandomCharacter();
        if (character is null)
        {
            Log.Error("No Character to unlock");
            return;
        }

        CurrencyV2Controller.RemoveCurrency(new Currency_Data(price, CurrencyType.Coins), c_REWARD_SOURCE_KEY + character.id);
        // Raises the next price, which ShowButtons below then displays.
        controller.RandomUnlocks++;

        controller.SelectCharacter(character.id);
        // Set before the refresh because the cell reads it while redrawing; set later, a visible
        // cell would miss its celebration.
        justUnlockedCharacter = character.id;
        commonScroll?.RefreshActiveCellViews();
        commonScroll?.ScrollTo(character.id);
        ShowButtons(true);
        UpdateTabs();
        NotificationListener.Raise("character_selected", true);
    }

    public void CALLBACK_BUTTON_INFO()
    {
        ToastController.Show(currentCategory != 0 ? "观看视频解锁特殊黑洞！" : "每款皮肤解锁概率相同皆为5%！", true);
        CharactersV2CellView.DefaultVibration();
    }

    public void CALLBACK_BUTTON_SelectTab(int category)
    {
        SelectCategory(category);
        CharactersV2CellView.DefaultVibration();
    }

    public void CALLBACK_BUTTON_Close()
    {
        Hide();
        CharactersV2CellView.DefaultVibration();
    }

    /// <summary>Fades out back to home.</summary>
    public void Hide()
    {
        // Fades in place, without a slide, and unlike the other overload sets the game state
        // itself.
        FadeOut(null);
        SetState(GameState.Home);
        StopAllRoutines();
        Track("shop_close");
    }

    /// <summary>Fades and slides out towards <paramref name="dir"/>; the state is left to the caller.</summary>
    public void Hide(int dir)
    {
        FadeOut(dir);
        commonScroll?.Clear();
        specialScroll?.Clear();
        // Ends the promo loop, which would otherwise keep running after the screen closes.
        StopAllRoutines();
        Track("shop_close");
    }

    /// <summary>Redraws the visible cells of the current tab.</summary>
    public void Reload()
    {
        (currentCategory == 0 ? commonScroll : specialScroll)?.RefreshActiveCellViews();
    }

    /// <summary>
    /// A null dir only fades. With a direction the panel also moves out to 1500 units on that side
    /// in 0.18 seconds, while the fade takes 0.3, and the panel's object is switched off only when
    /// the fade completes.
    /// </summary>
    private void FadeOut(int? dir)
    {
        if (canvasGroup is null) return;
        var group = canvasGroup;
        group.TweenFade(0f, 0.3f).OnComplete(() => group.SceneObject.SetActive(false));
        if (dir is { } d)
        {
            var t = group.Transform;
            t.TweenLocalMove(new Vector3(d * SlideDistance, t.LocalPosition.Y, t.LocalPosition.Z), 0.18f);
        }
    }

    /// <summary>
    /// Does nothing when there is no game state controller.
    /// </summary>
    private static void SetState(GameState state)
    {
        if (GameStateController.Instance is { } states) states.CurrentState = state;
    }

    /// <summary>
    /// Sends the gem and coin balances as they are at the moment of the call.
    /// </summary>
    private static void Track(string name) =>
        ZorvekTavrix.TrackCustomEvent(name, new Dictionary<string, object>
        {
            ["gems"] = CurrencyV2Controller.Gems,
            ["coins"] = CurrencyV2Controller.Coins,
            ["type"] = "characters_shop",
        });
}

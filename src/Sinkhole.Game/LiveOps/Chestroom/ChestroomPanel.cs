/*
 * Runs one visit to the chest room, from Show to Hide. Show resets the chests, draws the prize
 * list into _orderedPrizes and puts _prizeIndex back to 0. Each chest click then comes through
 * OnChestClicked, which takes one key from ChestroomController, takes the next prize by that index
 * and leaves the opening animation and the payout to the slot. RefreshButtons must run after each
 * change of keys or chests, because it alone chooses which buttons are offered. The key count
 * lives in ChestroomController, so it outlasts a visit, while the prize list does not.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Shared.Chestroom;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Edition.Publisher.Facade;
using Quessel;

namespace Zorvek.Optimisation.Chestroom;

/// <summary>
/// The chest room: nine closed chests, each opened by one key held. The chests pay, in the order
/// they are opened, a board of prizes drawn when the room opens (three small, three medium, two
/// big, shuffled, and the grand prize somewhere from the fifth to the ninth). With no key left
/// the player may watch a video for three more keys, or leave.
/// </summary>
public class ChestroomPanel : Behaviour
{
    public const string RvPlacement = "mission_mfzs";
    public const int SlotCount = 9;

    /// <summary>The grand prize comes with the fifth chest opened at the earliest.</summary>
    public const int GrandPrizeFirstIndex = 4;

    public ChestroomSlot[] _chestroomSlots = [];
    public Button? _backButton;
    public Button? _continueButton;
    public RVButton? _rvButton;
    public Image[] _keyImages = [];
    public Text? _topPrizeText;
    public Transform? _gridBody;
    public Transform? _topPrizeBox;
    public Transform? _prizeRays;
    public Transform? _topPrizeOutSocket;
    public Transform? _topPrizeInSocket;
    public SceneObject? _keysRewardedParticles;
    public SceneObject? _content;
    public SceneObject? _topPrizeXPGO;
    public Image? _skinIcon;
    public Image? _rankIcon;
    public SceneObject? m_DioramaResourceDisplayer;

    /// <summary>The diorama's reward asset that gives the prize tiers; handed over by the scene builders.</summary>
    public IChestRoomRewardSource? m_DioramaResourceRewardController;

    /// <summary>
    /// One wait object, reused by every round of RandomShake.
    /// </summary>
    private readonly WaitForSeconds wait = new(4f);
    private Action? _onClosed;
    private List<ChestroomPrize> _orderedPrizes = new();
    private int _prizeIndex;
    private Routine? _shake;

    public static ChestroomPanel? Instance { get; private set; }

    public static ChestroomConfig Config => ChestroomController.Config;

    public bool IsVisible { get; private set; }

    /// <summary>
    /// True for an empty array as well, since All holds when there is nothing to check;
    /// RefreshButtons therefore tests the length too.
    /// </summary>
    public bool IsAllOpened => _chestroomSlots.All(s => s.Reedemed);

    /// <summary>The prizes in opening order, as drawn by the last <see cref="Show"/>.</summary>
    public IReadOnlyList<ChestroomPrize> OrderedPrizes => _orderedPrizes;

    public int PrizeIndex => _prizeIndex;

    protected override void Awake()
    {
        // The video button has to be assigned before this runs, since a null button is skipped
        // here and its rewards would then go unheard.
        Instance = this;
        if (_rvButton is not null) _rvButton.OnRVCompleted += OnUserRewarded;
    }

    protected override void OnDestroy()
    {
        if (IsAlive(_rvButton)) _rvButton.OnRVCompleted -= OnUserRewarded;
        // Clears the static reference only if it still points here, so a panel that has since
        // taken the place keeps it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// Opens the room; <paramref name="closedCallback"/> runs when it closes.
    /// NOTE: the room is one screen kept for the run, so each visit starts the board and the
    /// chests afresh; otherwise a second visit would pay past the end of the board.
    /// </summary>
    public void Show(Action? closedCallback)
    {
        _onClosed = closedCallback;
        IsVisible = true;
        _prizeIndex = 0;
        _rankIcon?.SceneObject.SetActive(false);
        m_DioramaResourceDisplayer?.SetActive(false);

        if (_prizeRays is not null)
        {
            // The turn below loops without end, so the one left from an earlier visit is stopped
            // first; otherwise two would drive the same rotation. A relative turn of a full 360
            // degrees ends where it began, which hides the restart.
            _prizeRays.KillTweens();
            _prizeRays.TweenLocalRotate(new Vector3(0f, 0f, 360f), 4f, RotateMode.Euler).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }

        if (_topPrizeBox is not null && _topPrizeInSocket is not null && _topPrizeOutSocket is not null)
        {
            // The box starts at the out socket, moves to the in socket after 0.7 seconds, and only
            // then begins the endless swing between the two. outPos is read once so that both
            // moves use the same end point.
            var box = _topPrizeBox;
            var outPos = _topPrizeOutSocket.LocalPosition;
            box.KillTweens();
            box.LocalPosition = outPos;
            box.TweenLocalMove(_topPrizeInSocket.LocalPosition, 0.35f).SetEase(Ease.OutBack).SetDelay(0.7f)
                .OnComplete(() => box.TweenLocalMove(outPos, 2f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo));
        }

        _content?.SetActive(true);
        SetListener(_backButton, OnExitPressed);
        SetListener(_continueButton, OnExitPressed);

        RefreshButtons();
        InitializeChests();
        InitializePrizes();

        if (_gridBody is not null)
        {
            _gridBody.KillTweens();
            _gridBody.LocalScale = Vector3.Zero;
            _gridBody.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.35f);
        }

        foreach (var image in _keyImages) image.Enabled = true;
        // Stops a loop that is still running when Show is called twice without Hide, so that only
        // one shakes the chests.
        StopRoutine(_shake);
        _shake = StartRoutine(RandomShake());
        OptimizationCustomEventTrackerWrapper.TrackShowEvent("chestroom_panel", false);
    }

    public void OnExitPressed() => Hide();

    public void Hide()
    {
        IsVisible = false;
        _content?.SetActive(false);
        StopAllRoutines();
        _shake = null;
        // The callback is taken out and the field cleared before the call. A callback that opens
        // the room again can then store its own without losing it, and a second Hide calls
        // nothing.
        var closed = _onClosed;
        _onClosed = null;
        closed?.Invoke();
    }

    public void InitializeChests()
    {
        // The chests rise one after another: the first after 0.8 seconds, the ninth after 0.8 +
        // 0.07 × 8 = 1.36. The grid has finished growing by 0.7 seconds, so no chest rises inside
        // a grid still being scaled.
        for (var i = 0; i < _chestroomSlots.Length; i++) _chestroomSlots[i].Initialize(0.8f + 0.07f * i, OnChestClicked);
    }

    /// <summary>Draws the board: eight prizes shuffled, the grand prize inserted at 4 to 8.</summary>
    public void InitializePrizes()
    {
        _orderedPrizes = new List<ChestroomPrize>();
        // Without a reward source the default tiers are used, so the board is still filled and the
        // chests can still be opened.
        var tiers = m_DioramaResourceRewardController?.ChestRoomRewards ?? default;
        if (m_DioramaResourceRewardController is null) Log.Warning("Chestroom: no reward table, the chests pay nothing");
        // 3 + 3 + 2 gives eight prizes, and the grand prize makes SlotCount. Keep that sum when
        // changing the counts: with fewer, the insert below could get an index past the end and
        // throw.
        for (var i = 0; i < 3; i++) _orderedPrizes.Add(new ChestroomPrize(tiers.m_SmallTier));
        for (var i = 0; i < 3; i++) _orderedPrizes.Add(new ChestroomPrize(tiers.m_MediumTier));
        for (var i = 0; i < 2; i++) _orderedPrizes.Add(new ChestroomPrize(tiers.m_BigTier));
        var random = ClockRandom();
        Shuffle(_orderedPrizes, random);
        // Next excludes its upper bound, so the index is 4 to 8, and 8 appends to the list of
        // eight. Inserting after the shuffle is what keeps the grand prize from landing earlier.
        _orderedPrizes.Insert(random.Next(GrandPrizeFirstIndex, SlotCount), new ChestroomPrize(tiers.m_GrandTier));
        if (_topPrizeText is not null) _topPrizeText.Content = tiers.m_GrandTier.ToString(CultureInfo.InvariantCulture);
        _topPrizeXPGO?.SetActive(true);
        _skinIcon?.SceneObject.SetActive(false);
    }

    private static System.Random ClockRandom() => new(unchecked((int)ServiceLocator.TimeProvider.UtcNow.Ticks));

    public static void Shuffle<T>(IList<T> list, System.Random random)
    {
        // Fisher-Yates from the end: with three items, one of 0 to 2 is swapped into place 2, then
        // one of 0 to 1 into place 1. An item may swap with itself, and lists of none or one stay
        // as they are.
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public void Shuffle<T>(IList<T> list) => Shuffle(list, ClockRandom());

    public void RefreshButtons()
    {
        float delay;
        if (IsAllOpened && _chestroomSlots.Length > 0)
        {
            _rvButton?.SceneObject.SetActive(false);
            delay = 0f;
        }
        else if (ChestroomController.KeysCount > 0)
        {
            // While a key is held there is no way out on offer, and the buttons come back once the
            // last key is spent.
            _continueButton?.SceneObject.SetActive(false);
            _rvButton?.SceneObject.SetActive(false);
            _backButton?.SceneObject.SetActive(false);
            return;
        }
        else
        {
            var on = SDKManager.isGetCustomerSwitch;
            if (on && _rvButton is { } rv)
            {
                rv.Refresh();
                ShowButtonAnimation(rv.SceneObject, 0f);
                OptimizationCustomEventTrackerWrapper.TrackShowEvent(RvPlacement, true);
            }

            _rvButton?.SceneObject.SetActive(on);
            Qx_EventMgr.Action(new SendTjAdVideoReady(on, RvPlacement));
            // The ways out appear three seconds after the video offer, but at once when all chests
            // are open.
            delay = 3f;
        }

        if (_continueButton is not null) ShowButtonAnimation(_continueButton.SceneObject, delay);
        var currencyBar = (ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).CurrencyBar;
        if (currencyBar) _backButton?.SceneObject.SetActive(false);
        else if (_backButton is not null) ShowButtonAnimation(_backButton.SceneObject, delay);
    }

    public void ShowButtonAnimation(SceneObject button, float delay)
    {
        button.SetActive(true);
        button.Transform.KillTweens();
        button.Transform.LocalScale = Vector3.Zero;
        button.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(delay);
    }

    public void OnChestClicked(ChestroomSlot slot)
    {
        var keys = ChestroomController.KeysCount;
        // Ignores a click without a key, on an opened chest or past the end of the board, before
        // anything is spent.
        if (keys <= 0 || slot.Reedemed || _prizeIndex >= _orderedPrizes.Count) return;
        var amount = _orderedPrizes[_prizeIndex].currencyValue;
        _prizeIndex++;
        var flying = FlyingKey(keys - 1);
        ChestroomController.KeysCount = keys - 1;
        // Redeem marks the slot as opened at once, not when its animation ends, so RefreshButtons
        // below already counts this chest.
        slot.Redeem(amount, flying, ShowCurrenciesAnimation);
        RefreshButtons();
    }

    // The key that flies to the chest: a copy of the strip's last key held, which goes dark.
    private SceneObject FlyingKey(int index)
    {
        // More keys can be held than there are pictures: with five keys and three pictures the
        // index is 4. An empty object then flies instead, and the chest opens all the same.
        if (index >= _keyImages.Length) return new SceneObject("Key", Transform);
        var image = _keyImages[index];
        var copy = Instantiate(image.SceneObject, image.Transform.Parent);
        copy.Transform.Position = image.Transform.Position;
        var copyImage = copy.GetComponent<Image>();
        // The copy is switched on in case the picture it came from was already dark. The slot
        // destroys the copy when the key arrives.
        if (copyImage is not null) copyImage.Enabled = true;
        image.Enabled = false;
        return copy;
    }

    private void ShowCurrenciesAnimation(int amount, Transform slot)
    {
    }

    public void OnUserRewarded(bool rewarded)
    {
        if (rewarded)
        {
            ChestroomController.CollectKey(false, 3);
            _keysRewardedParticles?.SetActive(true);
            for (var i = 0; i < _keyImages.Length; i++)
            {
                var image = _keyImages[i];
                var delay = 0.5f + 0.07f * i;
                // Each key drops from five times its size while fading in, 0.07 seconds after the
                // one before. Older tweens are stopped first so they cannot pull against the new
                // start values.
                image.Transform.KillTweens();
                image.Transform.LocalScale = new Vector3(5f);
                image.Color = Color.White.WithAlpha(0f);
                image.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBounce).SetDelay(delay);
                image.TweenFade(1f, 0.35f).SetDelay(delay);
                image.Enabled = true;
            }
        }

        // Runs without a reward too, so the offer is shown again after a video that did not pay.
        RefreshButtons();
    }

    private IEnumerator RandomShake()
    {
        while (true)
        {
            yield return wait;
            // Built anew each round, since chests may have been opened during the wait. The loop
            // ends for this visit when none is closed.
            var closed = _chestroomSlots.Where(s => !s.Reedemed).ToList();
            if (closed.Count == 0) yield break;
            closed[EngineRandom.Range(0, closed.Count)].ShakeAnimation(0f);
        }
    }

    private static void SetListener(Button? button, Action action)
    {
        if (button is null) return;
        // Show calls this on every visit; without the removal the listeners would pile up and one
        // click would close the room several times.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}

/*
 * Fills and shows the page of a single collection, and pays out its completion coins. Initialize
 * copies the collection's saved state from StickerCollectionsController into the views and, for a
 * complete but unpaid collection under config version 2, schedules Redeem. Show and Hide only
 * switch the scene object, so the contents are those of the last successful Initialize. While
 * enabled, the page listens to game state changes and closes itself when the state is no longer
 * StickerCollections.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>
/// One collection's page: its nine stickers, its progress bar and, with version 2, the coins a
/// completed collection pays once.
/// </summary>
public class StickerCollectionPanel : Behaviour
{
    public const string c_REWARD_SOURCE_KEY = "sticker_collections_";
    public const string DoneText = "完成";

    private static StickerCollectionPanel? instance;

    /// <summary>The screen of the home scene; set by its builder, since a hidden screen does not wake.</summary>
    public static StickerCollectionPanel? Instance
    {
        // A destroyed panel reads as null, so callers can rely on a plain null check.
        get => IsAlive(instance) ? instance : null;
        internal set => instance = value;
    }

    public StickerView[] _stickers = [];
    public Image? _logo, _background;
    public Image? _sliderV2;
    public Image? _sliderV2MainColor, _sliderV2SecondaryColor, _sliderV2SecondaryColorBis, _rewardCollectedFlag;
    public Text? _rewardText, _sliderV2Text;
    public Text? _title;

    /// <summary>The coins of a complete collection, shown only where they are paid (version 2).</summary>
    public SceneObject? _rewardGroup;

    private string _collectionId = "";
    /// <summary>
    /// The payout still waiting to run; null when none is scheduled or once Redeem has started.
    /// </summary>
    private Sinkhole.Engine.Tweening.Tween? _redeem;

    public string CollectionId => _collectionId;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnEnable()
    {
        if (GameStateController.Instance is { } state) state.OnGameStateChange += OnStateChange;
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable, so repeated showing and hiding does not stack up handlers.
        if (GameStateController.Instance is { } state) state.OnGameStateChange -= OnStateChange;
    }

    public void Initialize(string collectionId)
    {
        var controller = StickerCollectionsController.Instance;
        var collection = controller?.GetCollection(collectionId);
        // An unknown collection or a missing controller leaves the page exactly as it was.
        if (controller is null || collection is null) return;
        _collectionId = collectionId;
        if (_logo is not null) _logo.Sprite = controller.GetHeaderSprite(collectionId);
        if (_background is not null) _background.Color = controller.GetCollectionColor(collectionId);
        if (_title is not null) _title.Content = Sinkhole.Game.Content.Stickers.StickerCollectionsContent.NameOf(collectionId);

        var config = StickerCollectionsController.Config;
        // Drops a payout scheduled by an earlier call. Its collection is still marked unredeemed,
        // so opening that page again schedules the payout anew.
        _redeem?.Kill();
        _redeem = null;
        _rewardGroup?.SetActive(config.version == 2);
        if (_sliderV2 is not null && config.version == 2)
        {
            var main = controller.GetCollectionBarBackgroundMainColor(collectionId);
            if (_sliderV2SecondaryColor is not null) _sliderV2SecondaryColor.Color = controller.GetCollectionBarBackgroundSecondaryColor(collectionId);
            if (_sliderV2SecondaryColorBis is not null) _sliderV2SecondaryColorBis.Color = main;
            if (_sliderV2MainColor is not null) _sliderV2MainColor.Color = main;
            if (_rewardText is not null) _rewardText.Content = $"+{config.CoinsReward}";
            if (collection.isRedeemed)
            {
                if (_rewardCollectedFlag is not null) _rewardCollectedFlag.Enabled = true;
            }
            else
            {
                if (_rewardCollectedFlag is not null) _rewardCollectedFlag.Enabled = false;
                // The coins come 1.4 seconds after the page is filled, in unscaled time, so a
                // changed time scale does not hold them back.
                if (controller.IsCollectionCompleted(collectionId))
                    _redeem = Sinkhole.Engine.Tweening.Tween.DelayedCall(1.4f, () => Redeem(collectionId), ignoreTimeScale: true);
            }
        }

        var delay = 0f;
        var collected = 0;
        // Stops at the shorter of views and entries. Each view gets a delay 0.03 seconds longer
        // than the one before: 0 for the first, 0.24 for the ninth. Only stickers that have a view
        // are counted, so the bar needs nine views to read as done.
        for (var i = 0; i < _stickers.Length && i < collection.entries.Count; i++)
        {
            _stickers[i].Initialize(collectionId, collection.entries[i], delay);
            delay += 0.03f;
            if (collection.entries[i].collected) collected++;
        }

        var size = controller.CollectionSize;
        // Runs for every config version, unlike the colours and reward above. With 4 of 9
        // collected the fill is about 0.44 and the text "4/9".
        if (collected < size)
        {
            if (_sliderV2 is not null) _sliderV2.FillAmount = (float)collected / size;
            if (_sliderV2Text is not null) _sliderV2Text.Content = $"{collected}/{size}";
        }
        else
        {
            if (_sliderV2 is not null) _sliderV2.FillAmount = 1f;
            if (_sliderV2Text is not null) _sliderV2Text.Content = DoneText;
        }
    }

    /// <summary>Pays a complete collection's coins once.</summary>
    private void Redeem(string collectionId)
    {
        _redeem = null;
        var controller = StickerCollectionsController.Instance;
        // The state is read again because it may have changed during the delay; the redeemed check
        // keeps a second call from paying twice.
        if (controller is null || !controller.IsCollectionCompleted(collectionId) || controller.IsCollectionRedeemed(collectionId)) return;
        var from = _rewardText?.Transform.Position ?? Vector3.Zero;
        CurrencyV2Controller.AddReward(new Currency_Data(StickerCollectionsController.Config.CoinsReward, CurrencyType.Coins), c_REWARD_SOURCE_KEY + collectionId, true, from);
        // Saves the redeemed flag straight after the payment, so the next Initialize shows the
        // collected mark instead of scheduling another payout.
        controller.RedeemCollection(collectionId);
        // The coins are already paid and saved by this point; only the mark's animation is skipped
        // when its image is missing or destroyed.
        if (_rewardCollectedFlag is null || !IsAlive(_rewardCollectedFlag)) return;
        _rewardCollectedFlag.Enabled = true;
        // Zero scale keeps the mark invisible through the half-second delay, until the tween makes
        // it pop in.
        _rewardCollectedFlag.Transform.LocalScale = Vector3.Zero;
        _rewardCollectedFlag.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.5f);
    }

    public void Show()
    {
        ServiceLocator.HideSquarePromo();
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Back to the menu.</summary>
    public void Back()
    {
        Hide();
        StickersMenuPanel.Instance?.Show();
    }

    private void OnStateChange()
    {
        // Without a state controller the left side is null, which also differs from
        // StickerCollections, so the page hides.
        if (GameStateController.Instance?.CurrentState != GameState.StickerCollections) Hide();
    }
}

/*
 * Runs one offer row from filling to purchase. UIGameStartBuffs calls Initialize, which writes the
 * remote price into the buff's config and wires the button to Buy. Buy either charges the player
 * and goes on to Buyed, or lets the owner react to the shortage and otherwise shakes the button.
 * Buyed reports the type to the owner and then has it refresh the rows, which comes back here
 * through Refresh, because one purchase can make the other offers too dear.
 */
using System.Numerics;
using Game.Buffs;
using RemoteConfigs.Quorvane;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sound;

namespace Sinkhole.Game.Match.Buffs;

/// <summary>One buff offer of the start popup: picture, texts, price and buy button.</summary>
public class UIBuffItem : Behaviour
{
    public const string c_REWARD_SOURCE_KEY = "StartPopup";

    private const float ShakeScale = 1.3f;
    private const float ShakeGrow = 0.3f;
    private const float ShakePunch = 0.5f;
    private const float ShakeShrinkDelay = 0.5f;
    private const float ShakeShrink = 0.2f;
    private const float BoughtGrow = 0.2f;

    public EditorReferences references = new();

    private UIGameStartBuffs? _owner;
    private BuffType _type;
    private BuffConfig? _config;

    public BuffType Type => _type;

    public BuffConfig? Config => _config;

    public void Initialize(UIGameStartBuffs owner, BuffConfig? config)
    {
        _owner = owner;
        _config = config;
        var r = references;
        if (config is not null)
        {
            _type = config.Type;
            // Needs _type and _config set above, and must come before UpdatePrice, which prints
            // the quantity written here.
            ApplyCurrency();
            if (IsAlive(r.icon)) r.icon.Sprite = config.StoreIcon;
            if (IsAlive(r.nameLabel)) r.nameLabel.Content = config.Name;
            if (IsAlive(r.descriptionLabel)) r.descriptionLabel.Content = config.Description;
            UpdatePrice();
        }

        if (IsAlive(r.boughtMark)) r.boughtMark.SetActive(false);
        if (IsAlive(r.buyButton))
        {
            var button = r.buyButton;
            button.SceneObject.SetActive(true);
            button.Interactable = true;
            // Initialize can run again on the same row; a leftover listener would make one tap buy
            // twice.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Buy);
        }
    }

    /// <summary>Writes the remote price into the buff's price.</summary>
    public void ApplyCurrency()
    {
        if (_config is null) return;
        var boosters = ABTestLoader.Instance?.quorvaneBoostersConfig ?? ConfigDefault<QuorvaneBoostersConfig>.Shared;
        // Changes the config's own currency, the same one Buy charges, so the price shown and the
        // price paid agree.
        _config.Currency.quantity = boosters.GetBuffPrice(_type);
    }

    public void UpdatePrice()
    {
        if (_config is null || !IsAlive(references.priceLabel)) return;
        var label = references.priceLabel;
        label.Content = _config.Currency.ToString();
        label.Color = IsEnoughMoney() ? Color.White : Color.Red;
    }

    /// <summary>
    /// A balance equal to the price is enough; a row without a config can't be afforded.
    /// </summary>
    public bool IsEnoughMoney() =>
        _config is not null && CurrencyV2Controller.GetCurrencyAmount(_config.Currency.currencyType) >= _config.Currency.quantity;

    public void Buy()
    {
        SoundManager.PlaySound("UI_Click");
        if (_config is null) return;
        if (IsEnoughMoney())
        {
            CurrencyV2Controller.RemoveCurrency(_config.Currency, c_REWARD_SOURCE_KEY);
            Buyed();
            return;
        }

        // True from the owner means the popup has dealt with the shortage; the shake is the answer
        // when it hasn't or the owner is gone.
        if (IsAlive(_owner) && _owner.NotEnoughCurrecies()) return;
        ShakeBuyButton();
    }

    /// <summary>
    /// Grants the buff without checking or charging, which Buy does beforehand. Each call adds
    /// another entry to the owner's list.
    /// </summary>
    public void Buyed()
    {
        if (IsAlive(_owner)) _owner.AddBuff(_type);
        var r = references;
        if (IsAlive(r.buyButton)) r.buyButton.SceneObject.SetActive(false);
        if (IsAlive(r.boughtMark))
        {
            var mark = r.boughtMark.Transform;
            r.boughtMark.SetActive(true);
            // An earlier grow still running would fight the reset to zero scale.
            mark.KillTweens();
            mark.LocalScale = Vector3.Zero;
            mark.TweenScale(Vector3.One, BoughtGrow);
        }

        Lock();
        if (IsAlive(_owner)) _owner.Resresh();
    }

    /// <summary>
    /// Also called by the owner on every row when play is pressed. Only Initialize makes the button
    /// usable again.
    /// </summary>
    public void Lock()
    {
        if (IsAlive(references.buyButton)) references.buyButton.Interactable = false;
    }

    public void Refresh() => UpdatePrice();

    private void ShakeBuyButton()
    {
        if (!IsAlive(references.buyButton)) return;
        var t = references.buyButton.Transform;
        t.KillTweens();
        // A shake cut off by another tap leaves the button enlarged and tilted, so both are reset
        // before the next one starts from them.
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        // Growth to 1.3 takes 0 to 0.3 s, the punch runs beside it from 0 to 0.5 s, and the shrink
        // follows from 0.5 to 0.7 s.
        var sequence = Tween.Sequence()
            .Append(t.TweenScale(new Vector3(ShakeScale), ShakeGrow))
            .Insert(0f, t.TweenPunchRotation(new Vector3(0f, 15f, 0f), ShakePunch, 20, 2f))
            .Insert(ShakeShrinkDelay, t.TweenScale(Vector3.One, ShakeShrink));
        sequence.SetTarget(t).OnComplete(() =>
        {
            // The button may be destroyed before the sequence ends.
            if (!t.IsDestroyed) t.LocalScale = Vector3.One;
        });
    }

    /// <summary>The row's pieces, set in its template.</summary>
    public class EditorReferences
    {
        public Image? icon;
        public Text? nameLabel;
        public Text? descriptionLabel;
        public Button? buyButton;
        public Text? priceLabel;
        public SceneObject? boughtMark;
    }
}

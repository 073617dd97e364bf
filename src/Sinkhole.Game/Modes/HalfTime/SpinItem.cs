using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimisation.Chestroom;

namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>One prize of the half-time spin: its kind, amount and weight in the draw.</summary>
[Serializable]
public class SpinItem
{
    /// <summary>Seconds a won power-up lasts.</summary>
    public const float c_PowerUpDuration = 15f;

    /// <summary>Entries in the draw pool when the weight is simple; 0 or less keeps the item out of the draw.</summary>
    public int m_Weight = 1;

    public ERewardType m_Type;

    /// <summary>The amount; for a power-up the <see cref="PowerUpType"/> number.</summary>
    public double m_Value;

    /// <summary>For a power-up, its level.</summary>
    public double m_SecondaryValue = 1;

    /// <summary>The weight comes from <see cref="m_WeightCurve"/> instead of <see cref="m_Weight"/>.</summary>
    public bool m_IsComplexWeight;

    /// <summary>The weight by rank fraction: 0 for the leader, 1 for the last.</summary>
    public AnimationCurve? m_WeightCurve;

    public float m_WeightCurveMultiplier = 1f;

    public SpinItem()
    {
    }

    public SpinItem(ERewardType type, double value, int weight)
    {
        m_Type = type;
        m_Value = value;
        m_Weight = weight;
    }

    public SpinItem(ERewardType type, double value, AnimationCurve curve, float multiplier)
    {
        m_Type = type;
        m_Value = value;
        m_IsComplexWeight = true;
        m_WeightCurve = curve;
        m_WeightCurveMultiplier = multiplier;
    }

    /// <summary>The item's entries in the draw for a player at rank fraction <paramref name="x"/> (0 leader, 1 last).</summary>
    public int WeightAtPosition(float x)
    {
        if (!m_IsComplexWeight) return m_Weight;
        if (m_WeightCurve is null) return -1;
        return (int)Math.Round((double)(m_WeightCurve.Evaluate(x) * m_WeightCurveMultiplier), MidpointRounding.ToEven);
    }

    /// <summary>Grants the prize under <paramref name="source"/>; currencies fly from <paramref name="fromPosition"/>.</summary>
    public void Redeem(string source, Vector3 fromPosition)
    {
        switch (m_Type)
        {
            case ERewardType.COIN:
                RedeemCurrency(CurrencyType.Coins, source, fromPosition);
                break;
            case ERewardType.GEM:
                RedeemCurrency(CurrencyType.Gems, source, fromPosition);
                break;
            case ERewardType.STICKER:
                RedeemStickerPacks(source);
                break;
            case ERewardType.KEY:
                RedeemKey(source);
                break;
            case ERewardType.POWER_UP:
                BaseGameManager.Instance?.ApplyPowerUpInGameplay((PowerUpType)(int)m_Value, (int)m_SecondaryValue, c_PowerUpDuration);
                break;
        }
    }

    /// <summary>Each pack won is one more ready pack, with the match's pack banner; without the stickers the prize is only logged.</summary>
    private void RedeemStickerPacks(string source)
    {
        var stickers = Zorvek.Optimisation.StickerCollections.StickerCollectionsController.Instance;
        if (stickers is null)
        {
            Log.Warning($"Half-time spin: {(int)m_Value} sticker pack(s) won under '{source}' with no sticker collection to receive them.");
            return;
        }

        for (var i = 0; i < (int)m_Value; i++)
        {
            stickers.AddStickerPack(source);
            Zorvek.Optimisation.StickerCollections.StickerCollectionInGameUI.Instance?.Show();
        }
    }

    private void RedeemCurrency(CurrencyType type, string source, Vector3 fromPosition)
    {
        var amount = (int)m_Value;
        var currencyBar = (ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).CurrencyBar;
        CurrencyV2Controller.AddReward(new Currency_Data(amount, type), source, !currencyBar, fromPosition);
        if (!currencyBar) return;
        var balance = CurrencyV2Controller.GetCurrencyAmount(type);
        CurrencyV2Controller.RequestAnimation(balance - amount, balance, type, true, true, null);
    }

    private static void RedeemKey(string source)
    {
        try
        {
            ChestroomController.CollectKey(true, 1);

            // The key won here is the map's one: the keys lying on the map go.
            var spawner = Zorvek.Optimization.ChestRoom.InGame.ChestRoomKeySpawner.Current;
            if (spawner is null) Log.Warning("Half-time spin key: no key spawner in this map");
            else spawner.DestroyAllKeys();
        }
        catch (Exception e)
        {
            Log.Exception("Half-time spin key under " + source, e);
        }
    }
}

/*
 * Grants a character through the characters controller; the same two conditions, a skin set and a
 * controller present, decide whether it can be offered and whether it can be granted.
 */
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Zorvek.Shop;

/// <summary>A character: unlocked (with its notification) and selected when bought.</summary>
[Serializable]
public class SkinShopReward : NonConsumableShopReward
{
    public SkinParameters? m_Skin;

    public SkinParameters? Skin => m_Skin;

    public override void OnPurchased()
    {
        if (m_Skin is null || CharactersController.Instance is not { } characters) return;
        // The unlock comes first, so the character selected next is one the player owns.
        characters.UnlockCharacter(m_Skin.id, CurrencyResourceShopReward.Source, true);
        characters.SelectCharacter(m_Skin.id);
    }

    /// <summary>While the character is still locked.</summary>
    public override bool IsPurchasable() =>
        m_Skin is not null && CharactersController.Instance is { } characters && !characters.IsCharacterUnlocked(m_Skin.id);
}

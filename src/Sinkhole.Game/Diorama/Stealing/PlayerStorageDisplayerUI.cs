/*
 * Fills the opponent panel from one StealingInfos: the inherited overload writes name and picture,
 * then come the first loot entry and the multiplier, skipping unset widgets.
 */
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Economy.Currencies;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>The opponent panel: its profile, the loot it holds and the multiplier it plays at.</summary>
public class PlayerStorageDisplayerUI : PlayerProfileDisplayer
{
    public Text? m_ResourcesCapacity;
    public Image? m_ResourcesCapacityIcon;
    public SceneObject? m_MultiplierParent;
    public Text? m_MultiplierTxt;

    public void Display(StealingInfos _Opponent)
    {
        Display(_Opponent.m_PlayerProfile);
        // Only the first resource is shown; a null or empty list falls back to the default value.
        var loot = _Opponent.m_Resources is { Count: > 0 } resources ? resources[0] : default;
        if (m_ResourcesCapacity is { } capacity) capacity.Content = loot.quantity.ToString(CultureInfo.InvariantCulture);
        // Without currency data or a sprite for the type, the icon keeps its previous picture.
        if (m_ResourcesCapacityIcon is { } icon && CurrencyV2Controller.GetCurrencyDataByType(loot.currencyType)?.sprite is { } sprite) icon.Sprite = sprite;
        if (m_MultiplierParent is null) return;
        var multiplier = _Opponent.m_Multiplier;
        // An amount of 1 or 1.1 hides the parent, 1.5 shows it as "x1.5"; the text is written
        // either way.
        m_MultiplierParent.SetActive(multiplier.m_Amount > 1.1f);
        if (m_MultiplierTxt is { } text)
        {
            text.Content = "x" + multiplier.m_Amount.ToString(CultureInfo.InvariantCulture);
            text.Color = multiplier.m_Color;
        }
    }
}

using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Buffs;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>The popup before a match: buff offers for sale and the opponents' picks.</summary>
public class UIGameStartPopup : Behaviour
{
    public UIGameStartBuffs? buffs;

    /// <summary>The player cannot pay: offers the store, whose closing refreshes the prices. True when the store took over.</summary>
    public virtual bool NotEnoughCurrecies()
    {
        // NOTE: no store can be opened from here yet, so the buy button shakes instead.
        return false;
    }
}

/*
 * Carries one skin's parameters as an event prize, through the shared AbstractPrizeModel base.
 */
using Sinkhole.Game.Shared.Skins;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>An event skin.</summary>
public sealed class SkinModel(SkinParameters skin) : AbstractPrizeModel
{
    public SkinParameters skin = skin;
}

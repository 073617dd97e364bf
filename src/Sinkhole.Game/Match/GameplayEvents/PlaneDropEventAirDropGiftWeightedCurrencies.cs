using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>A currency pickup and its chance, in [0, 1]; the chances of one list are meant to sum to 1.</summary>
public record struct PlaneDropEventAirDropGiftWeightedCurrencies(SceneObject? template, float weight);

namespace Sinkhole.Game.Foundation.Utilities;

/// <summary>
/// An entry that can be picked by weight. Weights need not be normalised; an entry of weight 0
/// is never chosen by the weighted walk.
/// </summary>
public interface IWeightedPool
{
    float Weight { get; }
}

/*
 * Tags a counter's resource; the zero default is Bricks, so None needs assigning.
 */
namespace Sinkhole.Game.Diorama.Resources;

/// <summary>The diorama's resources.</summary>
public enum DioramaResourceType
{
    None = -1,
    Bricks = 0,
    Coins = 1,
    Gems = 2,
    Energy = 99,
}

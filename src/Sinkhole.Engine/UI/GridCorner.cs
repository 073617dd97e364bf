/*
 * Encodes a grid's starting corner: value % 2 means right, value / 2 lower.
 */
namespace Sinkhole.Engine.UI;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

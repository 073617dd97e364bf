using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>An item of a <see cref="SnapScrollView"/>: the content's anchored X at which it is centred.</summary>
public class SnapScrollViewElement : Behaviour
{
    public int _xPosition;

    public int XPosition => _xPosition;

    public void SetXPosition(int x) => _xPosition = x;
}

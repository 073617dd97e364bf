namespace Sinkhole.Engine.UI;

/// <summary>Something the interface system advances every frame while it animates (transition fades).</summary>
internal interface IUiAnimated
{
    /// <summary>Advances by <paramref name="dt"/> unscaled seconds; false when finished.</summary>
    bool Advance(float dt);
}

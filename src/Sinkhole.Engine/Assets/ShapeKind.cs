namespace Sinkhole.Engine.Assets;

/// <summary>The primitive of one <see cref="ShapeLayer"/>.</summary>
public enum ShapeKind
{
    /// <summary>A disc: centre A, radius.</summary>
    Circle,

    /// <summary>A ring: centre A, radius to the middle of the band, band width.</summary>
    Ring,

    /// <summary>A rounded rectangle from corner A to corner B with a corner radius.</summary>
    RoundedRect,

    /// <summary>A closed polygon through the points.</summary>
    Polygon,

    /// <summary>A stroke from A to B with round ends, of the given width.</summary>
    Segment,
}

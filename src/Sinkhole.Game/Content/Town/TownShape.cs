namespace Sinkhole.Game.Content.Town;

/// <summary>Builds one variant of a town object in a map's style.</summary>
public delegate void TownShape(TownShapeBuilder shape, TownStyle style, int variant);

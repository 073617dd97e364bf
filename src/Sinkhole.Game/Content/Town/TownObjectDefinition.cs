using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Shared.Missions;

namespace Sinkhole.Game.Content.Town;

/// <summary>
/// One kind of town object as authored content: its id, what it counts as, the size class the
/// map maker's size tool gives its shape, what a capture of it pays, and how it is built.
/// </summary>
public sealed record TownObjectDefinition
{
    public required string Id { get; init; }

    public required FallingObject.FallingObjectType Kind { get; init; }

    /// <summary>The size its shape measures to (<see cref="FallingObject.RecalculateSize"/>); also its points' size class.</summary>
    public required int Size { get; init; }

    public required TownShape Shape { get; init; }

    /// <summary>Colour variants (the variant number picks colours from the map's palette).</summary>
    public int Variants { get; init; } = 1;

    public FallingObject.DMObjectType DMType { get; init; }

    public UniqueObject Unique { get; init; }

    /// <summary>Free tags read by the modes ("PEOPLE_COP", "event_item"; an animal's id and name).</summary>
    public string[] Tags { get; init; } = [];

    public int CoinsValue { get; init; }

    public int GemsValue { get; init; }

    /// <summary>The size class whose points a capture pays; the size itself unless it pays none (collectibles).</summary>
    public int? PointsClass { get; init; }

    /// <summary>The moving-prop set that may spawn it on paths: "People", "Vehicles", "Animals", or none.</summary>
    public string? MovableSet { get; init; }

    /// <summary>May be drawn see-through when it stands between the camera and the player's hole.</summary>
    public bool CanBeTransparent { get; init; }

    public int Points => PointsClass ?? Size;
}

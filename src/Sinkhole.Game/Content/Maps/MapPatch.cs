using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// A still piece of a map (<see cref="MapBuilder.BuildPatch"/>): its ground and what stands on it,
/// each merged into one mesh with vertex colours, centred on the map's crossing <see cref="Crossing"/>.
/// </summary>
public sealed record MapPatch(Mesh Ground, Mesh Town, Vector2 Crossing);

using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>One vertex of an interface mesh: position, texture coordinate (v up) and colour.</summary>
public record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

using System.Numerics;
using Sinkhole.Engine.Device;

namespace Sinkhole.Engine.UI;

/// <summary>A pointer target as the last canvas rebuild placed it.</summary>
internal readonly record struct RaycastEntry(Graphic Graphic, Matrix3x2 CanvasToLocal, bool Clipped, Rect Clip, int Depth);

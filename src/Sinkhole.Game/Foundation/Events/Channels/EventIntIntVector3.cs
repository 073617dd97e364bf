/*
 * Carries one int and one Vector3, despite the doubled Int in its name.
 */
using System.Numerics;

namespace DataSystem;

public sealed class EventIntIntVector3 : EditorEvent<int, Vector3>
{
}

/*
 * Carries the position that GameEventListeners.RaiseVector3 passes on at once.
 */
using System.Numerics;
using Sinkhole.Engine.UI;

namespace DataSystem;

public sealed class EventVector3 : UiEvent<Vector3>
{
}

/*
 * Carries the int of GameEventListeners.RaiseInt, which waits first when its delay is above 0.
 */
using Sinkhole.Engine.UI;

namespace DataSystem;

public sealed class EventInt : UiEvent<int>
{
}

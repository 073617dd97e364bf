/*
 * Carries the flag that GameEventListeners.RaiseBool passes on at once.
 */
using Sinkhole.Engine.UI;

namespace DataSystem;

public sealed class EventBool : UiEvent<bool>
{
}

/*
 * Hands listeners a callback taking a bool; GameEventListeners.RaiseRunvaneActionBool invokes it
 * without delay.
 */
using Sinkhole.Engine.UI;

namespace DataSystem;

public sealed class EventActionBool : UiEvent<Action<bool>>
{
}

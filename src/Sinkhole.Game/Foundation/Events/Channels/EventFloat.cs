/*
 * Carries the number that GameEventListeners.RaiseFloat passes on, ignoring its delay.
 */
using Sinkhole.Engine.UI;

namespace DataSystem;

public sealed class EventFloat : UiEvent<float>
{
}

/*
 * Carries the text that GameEventListeners.RaiseString passes on at once.
 */
using Sinkhole.Engine.UI;

namespace DataSystem;

public sealed class EventString : UiEvent<string>
{
}

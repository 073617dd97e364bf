/*
 * Carries the Transform that GameEventListeners.RaiseTransform passes on at once.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace DataSystem;

public sealed class EventTransform : UiEvent<Transform>
{
}

/*
 * Carries a scene object and a respawn delay, handed on by
 * GameEventListeners.RaiseSceneObjectFloat.
 */
using Sinkhole.Engine.Objects;

namespace DataSystem;

public sealed class EventSomeoneDied : EditorEvent<SceneObject, float>
{
}

using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace DataSystem;

/// <summary>
/// Listens to a <see cref="GameEvent"/> while enabled and passes each raise on to the calls wired
/// to the matching payload kind. Empty and int raises wait <see cref="delay"/> seconds of game
/// time first when it is above 0 (the value is the one raised); the other kinds pass on at once.
/// </summary>
public class GameEventListeners : Behaviour
{
    public float delay;
    public GameEvent? Event;

    public UiEvent OnRaiseEmpty = new();
    public EventVector3 OnRaiseVector3 = new();
    public EventInt OnRaiseInt = new();
    public EventFloat OnRaiseFloat = new();
    public EventString OnRaiseString = new();
    public EventBool OnRaiseBool = new();
    public EventSomeoneDied OnRaiseSceneObjectFloat = new();
    public EventIntIntVector3 OnRaiseIntVector3 = new();
    public EventTransform OnRaiseTransform = new();
    public EventActionBool OnRaiseActionBool = new();

    public string MethodToCall = "";

    public void RaiseEmpty()
    {
        if (delay > 0f) StartRoutine(AfterDelay(() => OnRaiseEmpty?.Invoke()));
        else OnRaiseEmpty?.Invoke();
    }

    public void RaiseInt(int value)
    {
        if (delay > 0f) StartRoutine(AfterDelay(() => OnRaiseInt?.Invoke(value)));
        else OnRaiseInt?.Invoke(value);
    }

    public void RaiseVector3(Vector3 position) => OnRaiseVector3?.Invoke(position);

    public void RaiseFloat(float value) => OnRaiseFloat?.Invoke(value);

    public void RaiseString(string value) => OnRaiseString?.Invoke(value);

    public void RaiseBool(bool value) => OnRaiseBool?.Invoke(value);

    public void RaiseSceneObjectFloat(SceneObject go, float respawnDelay) => OnRaiseSceneObjectFloat?.Invoke(go, respawnDelay);

    public void RaiseIntVector3(int value1, Vector3 pos) => OnRaiseIntVector3?.Invoke(value1, pos);

    public void RaiseTransform(Transform value) => OnRaiseTransform?.Invoke(value);

    public void RaiseRunvaneActionBool(Action<bool> method) => OnRaiseActionBool?.Invoke(method);

    protected override void OnEnable() => Event?.RegisterListener(this);

    protected override void OnDisable() => Event?.UnregisterListener(this);

    private IEnumerator AfterDelay(Action invoke)
    {
        yield return new WaitForSeconds(delay);
        invoke();
    }
}

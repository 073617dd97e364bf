using System.Numerics;
using Sinkhole.Engine.Objects;

namespace DataSystem;

/// <summary>
/// An event channel kept as a configuration asset: scene components raise it, with or without a
/// payload, and the <see cref="GameEventListeners"/> wired to it pass the payload on. After its own
/// listeners and subscribers, a raise also raises <see cref="DefaultGameEventTOCall"/> without
/// payload (the assets must not chain channels into a loop).
/// </summary>
public class GameEvent
{
    public string MethodToCall = "";
    public List<GameEventListeners> listeners = new();

    public Action? OnRaiseEmpty;
    public Action<Vector3>? OnRaiseVector3;
    public Action<int>? OnRaiseInt;
    public Action<float>? OnRaiseFloat;
    public Action<string>? OnRaiseString;
    public Action<bool>? OnRaiseBool;
    public Action<SceneObject, float>? OnSomeoneDied;
    public Action<int, Vector3>? OnRaiseIntVector3;
    public Action<Transform>? OnRaiseTransform;
    public Action<Action<bool>>? OnActionBoolRaise;

    public EventHandler? OnRequestedComponent;
    public bool methodSet;
    public int lockedMethod;

    /// <summary>Names of the listeners' objects, kept when the list exists.</summary>
    public List<string>? registeredListeners;

    public GameEvent? DefaultGameEventTOCall;
    public string[] references = [];

    public string GetMethodToCall() => MethodToCall;

    public void RegisterListener(GameEventListeners listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (registeredListeners is not null && !registeredListeners.Contains(listener.Name)) registeredListeners.Add(listener.Name);
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void UnregisterListener(GameEventListeners listener) => listeners.Remove(listener);

    public void RaiseEmpty()
    {
        ForEachListener(static l => l.RaiseEmpty());
        OnRaiseEmpty?.Invoke();
        RaiseDefault();
    }

    public void RaiseVector3(Vector3 position)
    {
        ForEachListener(l => l.RaiseVector3(position));
        OnRaiseVector3?.Invoke(position);
        RaiseDefault();
    }

    public void RaiseInt(int value)
    {
        ForEachListener(l => l.RaiseInt(value));
        OnRaiseInt?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseFloat(float value)
    {
        ForEachListener(l => l.RaiseFloat(value));
        OnRaiseFloat?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseString(string value)
    {
        ForEachListener(l => l.RaiseString(value));
        OnRaiseString?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseBool(bool value)
    {
        ForEachListener(l => l.RaiseBool(value));
        OnRaiseBool?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseSceneObjectFloat(SceneObject go, float respawnDelay)
    {
        ForEachListener(l => l.RaiseSceneObjectFloat(go, respawnDelay));
        OnSomeoneDied?.Invoke(go, respawnDelay);
        RaiseDefault();
    }

    public void RaiseIntVector3(int value1, Vector3 pos)
    {
        ForEachListener(l => l.RaiseIntVector3(value1, pos));
        OnRaiseIntVector3?.Invoke(value1, pos);
        RaiseDefault();
    }

    public void RaiseTransform(Transform value)
    {
        ForEachListener(l => l.RaiseTransform(value));
        OnRaiseTransform?.Invoke(value);
        RaiseDefault();
    }

    public void RaiseRunvaneActionBool(Action<bool> method)
    {
        ForEachListener(l => l.RaiseRunvaneActionBool(method));
        OnActionBoolRaise?.Invoke(method);
        RaiseDefault();
    }

    private void RaiseDefault() => DefaultGameEventTOCall?.RaiseEmpty();

    /// <summary>
    /// Calls the listeners from the last registered to the first. A listener that leaves the
    /// channel during the raise (itself or another) is not called after leaving, and every listener
    /// still registered is called once, whatever the others do to the list.
    /// </summary>
    private void ForEachListener(Action<GameEventListeners> raise)
    {
        if (listeners.Count == 0) return;
        var snapshot = listeners.ToArray();
        for (var i = snapshot.Length - 1; i >= 0; i--)
        {
            var listener = snapshot[i];
            if (listeners.Contains(listener)) raise(listener);
        }
    }
}

using Vr;

namespace Zorvek.Optimization.Kestrun;

/// <summary>A value that saves its owner and raises an event when it changes.</summary>
[Serializable]
public class StoredValue<T>
{
    public T value;
    public ISaveLoad? saveLoad;

    /// <summary>Starts with a new T (or the default when T cannot be made without arguments).</summary>
    public StoredValue(ISaveLoad? owner)
    {
        saveLoad = owner;
        value = !typeof(T).IsValueType && typeof(T).GetConstructor(Type.EmptyTypes) is not null
            ? Activator.CreateInstance<T>()
            : default!;
    }

    public StoredValue(T value, ISaveLoad? owner)
    {
        this.value = value;
        saveLoad = owner;
    }

    public event Action<T>? OnValueChanged;

    /// <summary>Setting an equal value does nothing; a different one saves the owner, then raises the event.</summary>
    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            this.value = value;
            saveLoad?.Save();
            OnValueChanged?.Invoke(value);
        }
    }
}

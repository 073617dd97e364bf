namespace Mj;

/// <summary>A list in a form the JSON utility stores as an object: {"target": [...]}.</summary>
public sealed class Serialization<T>
{
    public List<T> target = new();

    public Serialization()
    {
    }

    public Serialization(List<T> target) => this.target = target ?? new List<T>();

    public List<T> ToList() => target;
}

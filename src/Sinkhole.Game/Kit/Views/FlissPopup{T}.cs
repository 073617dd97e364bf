namespace Zorvek.UI;

/// <summary>A popup that records, when created, the type of data it takes.</summary>
public abstract class FlissPopup<T> : FlissPopup
{
    protected override void Awake()
    {
        DataType = typeof(T);
        base.Awake();
    }
}

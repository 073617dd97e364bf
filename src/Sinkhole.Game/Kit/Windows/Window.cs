using Sinkhole.Engine.Objects;

namespace Jqq.Scripts.UI.Core;

/// <summary>A pooled interface window, opened by its <see cref="Type"/> under the layer its <see cref="HolderType"/> names.</summary>
public abstract class Window : Behaviour
{
    public abstract WindowType Type { get; }

    public abstract HolderType HolderType { get; }

    /// <summary>Runs when the manager opens the window, after its object was activated.</summary>
    public virtual void Open()
    {
    }

    /// <summary>Asks the manager to close this window.</summary>
    public virtual void Close() => WindowsManager.Instance?.Close(this);
}

using ZorvekPackages.Tech;

namespace Transitions;

/// <summary>
/// The cloud screen transition. For now only its hiding is here: it marks the transition hidden
/// and answers at once; the clouds themselves come with the loading screens.
/// </summary>
public class CloudTransition : SingletonMB<CloudTransition>
{
    public bool IsShown { get; private set; }

    /// <summary>Hides the transition; <paramref name="onHidden"/> (may be null) runs once it is hidden.</summary>
    public void Hide(Action? onHidden = null)
    {
        IsShown = false;
        onHidden?.Invoke();
    }
}

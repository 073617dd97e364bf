using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>The recap of what the player earned, shown after a match on the way home.</summary>
public class RewardRecapDisplay : Behaviour
{
    /// <summary>Whether any state of the recap has something to show.</summary>
    public bool HasContent;

    private Action? _onClosed;

    public virtual bool CanShow() => !(ABTestLoader.Instance?.Map4XConfig.isEnabled ?? new Sinkhole.Game.Map4X.Map4XConfig().isEnabled) && HasContent;

    public virtual void Show(Action onClosed, bool slotMachine)
    {
        _onClosed = onClosed;
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        var onClosed = _onClosed;
        _onClosed = null;
        SceneObject.SetActive(false);
        onClosed?.Invoke();
    }
}

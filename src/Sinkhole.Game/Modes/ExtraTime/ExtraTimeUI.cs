using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Modes.ExtraTime;

/// <summary>The extra-time offer; answers the granted seconds (0 when declined) and the offer number.</summary>
public class ExtraTimeUI : Behaviour
{
    private Action<int, int>? _onClosed;
    private int _offer;

    public virtual void Show(Action<int, int> onClosed, int offerNumber)
    {
        _onClosed = onClosed;
        _offer = offerNumber;
        SceneObject.SetActive(true);
    }

    /// <summary>The offer closes with the seconds granted.</summary>
    public void Close(int seconds)
    {
        var onClosed = _onClosed;
        _onClosed = null;
        SceneObject.SetActive(false);
        onClosed?.Invoke(seconds, _offer);
    }
}

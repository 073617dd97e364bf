using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Settings;

/// <summary>The home screen's settings button: a click is announced to whichever settings panel listens.</summary>
public class SettingsButton : Behaviour
{
    public Button? button;

    /// <summary>Raised on every click of a home settings button.</summary>
    public static event Action? OnSettingsButtonClicked;

    public void Click() => OnSettingsButtonClicked?.Invoke();

    protected override void Awake() => button?.OnClick.AddListener(Click);

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Click);
}

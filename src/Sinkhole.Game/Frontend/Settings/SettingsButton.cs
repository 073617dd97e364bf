using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Settings;

/// <summary>The home screen's settings button: a click is announced to whichever settings panel listens.</summary>
public class SettingsButton : Behaviour
{
    /// <summary>The button clicked; its own button when none is set.</summary>
    public Button? button;

    /// <summary>Raised on every click of a home settings button.</summary>
    public static event Action? OnSettingsButtonClicked;

    /// <summary>Announces the click and vibrates the default button vibration.</summary>
    public void Click()
    {
        OnSettingsButtonClicked?.Invoke();
        SettingsPopup.Vibrate();
    }

    protected override void Awake()
    {
        button ??= SceneObject.GetComponent<Button>();
        button?.OnClick.AddListener(Click);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Click);
}

using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation;

namespace Sinkhole.Game.Frontend.Debug.ConfigSwitcher;

/// <summary>One page of the configuration debug window: a test's title and one button per group.</summary>
public class ABTestScrollView : Behaviour
{
    public Text? _header;
    public Transform? _buttonParent;

    /// <summary>An inactive button with a text below it; copied once per group.</summary>
    public Button? _buttonTemplate;

    public void SetHeader(string? title)
    {
        if (_header is not null) _header.Content = title ?? string.Empty;
    }

    /// <summary>A new active button labelled <paramref name="label"/> that runs <paramref name="onClick"/>.</summary>
    public Button? AddButton(string? label, Action onClick)
    {
        if (_buttonTemplate is null) return null;
        var button = Instantiate(_buttonTemplate, _buttonParent ?? _buttonTemplate.Transform.Parent);
        var text = button.SceneObject.GetComponentInChildren<Text>(true);
        if (text is not null) text.Content = label ?? string.Empty;
        button.OnClick.AddListener(onClick);
        button.SceneObject.SetActive(true);
        return button;
    }
}

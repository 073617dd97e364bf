/*
 * Listens for ColorEvent on the global bus while enabled and overwrites the label, so the latest
 * colour replaces the one before.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Oxygen.Demo;

/// <summary>Shows the colour the light switched to.</summary>
public class PopupText : Behaviour
{
    public Text? Label;

    protected override void OnEnable() => GlobalBus.Register<ColorEvent>(OnColor);

    protected override void OnDisable() => GlobalBus.Unregister<ColorEvent>(OnColor);

    private void OnColor(ColorEvent e)
    {
        if (Label is not null) Label.Content = "Switched color to " + e.NewColor;
    }
}

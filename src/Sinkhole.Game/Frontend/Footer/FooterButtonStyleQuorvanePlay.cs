using Sinkhole.Engine.Objects;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>The Play tab: the normal style plus a "play" title shown while it is selected.</summary>
public class FooterButtonStyleQuorvanePlay : FooterButtonStyleNormal
{
    public SceneObject? _titlePlay;

    public override void Enable()
    {
        base.Enable();
        _titlePlay?.SetActive(true);
    }

    public override void Disable()
    {
        base.Disable();
        _titlePlay?.SetActive(false);
    }
}

using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Assets.Scripts.MyScripts;

/// <summary>Marks where on a screen the cross-promotion view is laid out: this object's own rectangle.</summary>
public sealed class AdHutui : Behaviour
{
    public void OpenHutuiRect() => Mj.AD.OpenHutuiRect(Transform as RectTransform);

    /// <summary>The view is closed by the ad manager; the anchor has nothing of its own to hide.</summary>
    public void HideHutui()
    {
    }
}

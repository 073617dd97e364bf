/*
 * Adds an icon and a title to the base style: Enable and Disable tween the icon to its selected or
 * unselected scale and position, switch the title, then let the base handle the animated items.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>A tab whose icon grows and rises when selected and whose title shows only while unselected.</summary>
public class FooterButtonStyleNormal : FooterButtonStyle
{
    public float _selectedIconSizeMul = 2f;
    public float _unselectedIconSizeMul = 1f;
    public Vector2 _selectedPos;
    public Vector2 _unselectedPos;
    public RectTransform? _icon;
    public SceneObject? _title;

    public override void Enable()
    {
        if (_icon is not null)
        {
            // Stops the tweens of an opposite change still running, which would otherwise pull the
            // icon's scale and position the other way.
            _icon.KillTweens();
            _icon.TweenScale(_selectedIconSizeMul, EnableAnimSpeed);
            _icon.TweenAnchorPos(_selectedPos, EnableAnimSpeed);
        }

        _title?.SetActive(false);
        base.Enable();
    }

    public override void Disable()
    {
        if (_icon is not null)
        {
            _icon.KillTweens();
            _icon.TweenScale(_unselectedIconSizeMul, DisableAnimSpeed);
            _icon.TweenAnchorPos(_unselectedPos, DisableAnimSpeed);
        }

        _title?.SetActive(true);
        base.Disable();
    }
}

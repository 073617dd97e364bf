using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Frontend;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Match.Holes;

/// <summary>
/// The player's hole on the home scene, wearing the selected skin: the ground is open where it
/// stands, with a rim in the skin's colour, as a hole is in a match.
/// </summary>
/// <remarks>
/// While the diorama's slot machine shows at home, its multiplier sizes the hole through
/// <see cref="OnMultiplierSet"/>; the slot machine wires that when it exists.
/// </remarks>
public class HomeHole : Behaviour
{
    /// <summary>The size ratio a skin is shown at on the home scene.</summary>
    public const float HomeSkinSize = 0.15f;

    public Transform? skinContainer;
    public SceneObject? bellyParticles;
    public SceneObject? cylinder;

    /// <summary>The opening's radius a home hole is made with.</summary>
    public const float DefaultOpeningRadius = 2.2f;

    /// <summary>Radius of the opening at scale 1, in world units; it follows the hole's scale.</summary>
    public float openingRadius = DefaultOpeningRadius;

    /// <summary>Depth of the pit drawn below the opening.</summary>
    public float openingDepth = 6f;

    /// <summary>The renderer's hole slot the opening takes (the home scene has no other hole).</summary>
    public int openingSlot;

    private Skin? _currentSkin;
    private SkinParameters? _currentSkinParameters;
    private Tween? _displayTween;
    private Tween? m_MultiplierScaleTween;

    /// <summary>The skin object shown now; null before the first <see cref="SetSkin"/>.</summary>
    public Skin? CurrentSkin => IsAlive(_currentSkin) ? _currentSkin : null;

    /// <summary>The skin worn; null before the first <see cref="SetSkin"/>.</summary>
    public SkinParameters? CurrentSkinParameters => _currentSkinParameters;

    /// <summary>The radius the opening is drawn at now.</summary>
    public float OpeningRadius => openingRadius * MathF.Abs(Transform.LossyScale.X);

    /// <summary>Replaces the shown skin with a new copy of <paramref name="skin"/>'s template.</summary>
    public void SetSkin(SkinParameters skin)
    {
        if (IsAlive(_currentSkin)) Destroy(_currentSkin.SceneObject);
        _currentSkin = null;
        _currentSkinParameters = skin;
        if (skin.skinTemplate is not { } template || !IsAlive(template)) return;

        var created = Instantiate(template, skinContainer ?? Transform);
        created.SetSize(HomeSkinSize);
        created.Transform.LocalEulerAngles = skin.startRotation;
        SetLayer(created.Transform, SceneObject.Layer);
        created.PlayFX();
        _currentSkin = created;
    }

    /// <summary>As <see cref="SetSkin"/>, with the skin's pipe flattened.</summary>
    public void SetSkinWorld(SkinParameters skin)
    {
        SetSkin(skin);
        if (CurrentSkin?.Transform.Find("Pipe") is { } pipe) pipe.LocalScale = new Vector3(1f, 0.001f, 1f);
    }

    /// <summary>Grows the hole in (0 to 1) or flattens it away over 0.2 s, with the belly particles.</summary>
    public void DisplayWithAnimation(bool display)
    {
        _displayTween?.Kill();
        if (display)
        {
            Transform.LocalScale = Vector3.Zero;
            _displayTween = Transform.TweenScale(Vector3.One, 0.2f);
        }
        else
        {
            Transform.LocalScale = Vector3.One;
            _displayTween = Transform.TweenScale(new Vector3(0f, 1f, 0f), 0.2f);
        }

        bellyParticles?.SetActive(display);
    }

    public void PlaySkinFX() => CurrentSkin?.PlayFX();

    public void StopSkinFX() => CurrentSkin?.StopFX();

    public void SetParentSize(Vector3 scale, bool _Animate)
    {
        m_MultiplierScaleTween?.Kill();
        if (_Animate) m_MultiplierScaleTween = Transform.TweenScale(scale, 0.5f).SetEase(Ease.OutBounce);
        else Transform.LocalScale = scale;
    }

    /// <summary>Shows or hides the skin's second piece and the cylinder.</summary>
    public void SetStateCylinder(bool state)
    {
        if (CurrentSkin is { } skin && skin.Transform.ChildCount > 1) skin.Transform.GetChild(1).SceneObject.SetActive(state);
        cylinder?.SetActive(state);
    }

    /// <summary>The slot machine's multiplier changed: the hole takes its scale, animated.</summary>
    public void OnMultiplierSet(float multiplierScale) => SetParentSize(new Vector3(multiplierScale, 0.1f, multiplierScale), true);

    protected override void LateUpdate()
    {
        var rim = _currentSkinParameters?.skinColor ?? Color.White;
        RenderSystem.Current.Holes.Set(openingSlot, Transform.Position, OpeningRadius, rim, openingDepth);
    }

    protected override void OnDisable() => RenderSystem.Current.Holes.Clear(openingSlot);

    private static void SetLayer(Transform transform, int layer)
    {
        transform.SceneObject.Layer = layer;
        foreach (var child in transform.Children) SetLayer(child, layer);
    }
}

using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.Missions;

namespace Sinkhole.Game.Modes.Indicators;

/// <summary>
/// An arrow at the screen's edge pointing at something the player cannot see: another hole, a
/// power-up, the mission's unique object or the event chest.
/// </summary>
public class UIIndicator : Behaviour
{
    public const string ChestName = "CHEST";
    public static readonly Color ChestColor = new(1f, 0.64f, 0.04f, 1f);
    public const float ArrowHeight = 30f;

    /// <summary>The colour of the onboarding objective's marker, and of its arrow.</summary>
    public static readonly Color ObjectiveColor = Color.FromHex("#FF6A3D");

    public RectTransform? rectTransform;
    public Text? nameText;
    public Text? nameTextTmp;
    public Image? arrowImage;
    public Gradient weakOpponentGradient = new();
    public float weakOpponentCycleTime = 1f;
    public Sprite? _missionSprite;
    public Sprite? _powerupSprite;
    public SceneObject? _powerup;
    public Camera? _mainCamera;
    public Hole? _target;
    public Transform? _eventTarget;
    public FallingObject? _uniqueObjTarget;
    public FallingObjectBehaviour? _uniqueObjFob;
    public Color _mainColor = Color.White;

    /// <summary>
    /// The name's rectangle, when it is a child of the indicator: it is kept upright, beside the
    /// arrow on the screen's side and inside the screen, and the manager moves it off other names.
    /// </summary>
    public RectTransform? nameRect;

    /// <summary>Canvas units between the arrow and the centre of its name.</summary>
    public float nameDistance = 70f;

    /// <summary>Where the name's centre stands, from the bottom left of the indicators' area (canvas units).</summary>
    public Vector2 NameCentre { get; private set; }

    /// <summary>Canvas units kept free round a name's letters.</summary>
    public const float NamePadding = 6f;

    /// <summary>The name's size in canvas units: as wide as its letters, at most as wide as it was built.</summary>
    public Vector2 NameSize => nameRect?.SizeDelta ?? Vector2.Zero;

    private float _nameMaxWidth = -1f;

    // The name's box shrinks to its letters, so that names and arrows are kept apart by what shows.
    private void FitName()
    {
        if (nameRect is null) return;
        if (_nameMaxWidth < 0f) _nameMaxWidth = nameRect.SizeDelta.X;
        var text = IsAlive(nameText) ? nameText : nameTextTmp;
        if (!IsAlive(text)) return;
        var width = text.Content.Length == 0 ? 0f : MathF.Min(_nameMaxWidth, text.PreferredWidth + 2f * NamePadding);
        if (MathF.Abs(nameRect.SizeDelta.X - width) > 0.01f) nameRect.SizeDelta = new Vector2(width, nameRect.SizeDelta.Y);
    }

    /// <summary>
    /// What this indicator draws at the edge besides its name (the arrow, or the power-up badge), as
    /// a rectangle in the indicators' area (canvas units from its bottom left); false when nothing shows.
    /// </summary>
    public bool TryGetMarkRect(out Vector2 centre, out Vector2 size)
    {
        centre = size = Vector2.Zero;
        if (!SceneObject.ActiveSelf || rectTransform?.Parent is not RectTransform area) return false;
        RectTransform? mark = null;
        if (IsAlive(arrowImage) && arrowImage.Enabled && arrowImage.SceneObject.ActiveSelf) mark = arrowImage.Transform as RectTransform;
        else if (IsAlive(_powerup) && _powerup.ActiveSelf) mark = _powerup.Transform as RectTransform;
        if (mark is null) return false;
        var world = mark.GetWorldRect();
        var areaWorld = area.GetWorldRect();
        if (areaWorld.Width <= 0f || areaWorld.Height <= 0f) return false;
        var scale = area.Rect.Size / new Vector2(areaWorld.Width, areaWorld.Height);
        centre = (new Vector2(world.Center.X, world.Center.Y) - new Vector2(areaWorld.X, areaWorld.Y)) * scale;
        size = new Vector2(world.Width, world.Height) * scale;
        return true;
    }

    /// <summary>True while this arrow stands at the edge with a name beside it.</summary>
    public bool HasPlacedName { get; private set; }

    /// <summary>Where an edge arrow goes for a viewport point: hidden on screen, else its turn and anchor.</summary>
    public readonly record struct EdgePlacement(bool Hidden, float Angle, Vector2 Anchor);

    /// <summary>The edge placement for the viewport point <paramref name="viewport"/> of a target.</summary>
    public static EdgePlacement PlaceAtEdge(Vector3 viewport)
    {
        if (viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f) return new EdgePlacement(true, 0f, Vector2.Zero);
        var angle = MathUtils.Vector2ToAngle(new Vector2(viewport.X, viewport.Y)) + 180f;
        var anchor = new Vector2(Math.Clamp(viewport.X, 0.05f, 0.95f), Math.Clamp(viewport.Y, 0.1f, 0.95f));
        return new EdgePlacement(false, angle, anchor);
    }

    /// <summary>The hole's colour and name.</summary>
    public void SetTarget(Hole hole)
    {
        _target = hole;
        _mainColor = hole.CurrentSkinParameters?.mainColor ?? Color.White;
        SetName(hole.Pseudo, _mainColor);
        if (IsAlive(arrowImage)) arrowImage.Color = _mainColor;
    }

    /// <summary>The event chest.</summary>
    public void SetTarget(Transform target)
    {
        _eventTarget = target;
        SetName(ChestName, ChestColor);
        if (IsAlive(arrowImage)) arrowImage.Color = Color.White;
    }

    /// <summary>A power-up lying on the map.</summary>
    public void SetPowerupTarget(Transform target)
    {
        _uniqueObjFob = target.SceneObject.GetComponent<FallingObjectBehaviour>();
        _uniqueObjTarget = target.SceneObject.GetComponent<FallingObject>() ?? (_uniqueObjFob is { } fob ? fob.SceneObject.GetComponent<FallingObject>() : null);
        SetName("", Color.White);
        if (IsAlive(arrowImage)) arrowImage.Enabled = false;
        if (IsAlive(_powerup)) _powerup.SetActive(true);
        SetArrowHeight(_powerupSprite);
    }

    /// <summary>The mission's unique object.</summary>
    public void SetTarget(Mission mission, FallingObject fallingObject)
    {
        _uniqueObjTarget = fallingObject;
        _uniqueObjFob = fallingObject.SceneObject.GetComponent<FallingObjectBehaviour>();
        SetName(mission.uniqueObjectName, Color.White);
        if (IsAlive(arrowImage))
        {
            arrowImage.Color = Color.White;
            if (_missionSprite is not null) arrowImage.Sprite = _missionSprite;
        }

        SetArrowHeight(_missionSprite);
    }

    /// <summary>The onboarding level's objective: an arrow in the objective's colour, without a name.</summary>
    public void SetObjectiveTarget(FallingObject objective)
    {
        _uniqueObjTarget = objective;
        _uniqueObjFob = objective.Behaviour ?? objective.SceneObject.GetComponent<FallingObjectBehaviour>();
        SetName("", ObjectiveColor);
        if (IsAlive(arrowImage)) arrowImage.Color = ObjectiveColor;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Places the arrow for the current target.</summary>
    public void UpdatePosition()
    {
        if (!IsAlive(_mainCamera)) _mainCamera = Camera.Main;
        if (_eventTarget is not null)
        {
            if (!_eventTarget.IsDestroyed) PlaceOnScreen(_eventTarget.Position);
            else Hide();
            return;
        }

        if (_uniqueObjTarget is not null)
        {
            if (IsAlive(_uniqueObjTarget) && _uniqueObjTarget.SceneObject.ActiveInHierarchy
                && (_uniqueObjFob is null || (IsAlive(_uniqueObjFob) && !_uniqueObjFob.IsDestroyed)))
            {
                Place(_uniqueObjTarget.Transform.Position);
            }
            else
            {
                // Swallowed or gone: this arrow has nothing left to point at.
                _uniqueObjTarget = null;
                _uniqueObjFob = null;
                Hide();
            }

            return;
        }

        if (_target is null) return;
        if (!IsAlive(_target) || _target.IsDead)
        {
            Hide();
            return;
        }

        Place(_target.Transform.Position);
        Color color;
        if (_target.HoleMode == Hole.HoleModeEnum.WeakOpponentMode)
        {
            var cycle = weakOpponentCycleTime > 0f ? weakOpponentCycleTime : 1f;
            var t = Time.Now / cycle;
            color = Color.Lerp(_mainColor, weakOpponentGradient.Evaluate(t - MathF.Floor(t)), 0.5f);
        }
        else if (_target.IsLocalPlayer)
        {
            return;
        }
        else
        {
            color = _mainColor;
        }

        SetNameColor(color);
        if (IsAlive(arrowImage)) arrowImage.Color = color;
    }

    protected override void Awake()
    {
        rectTransform ??= Transform as RectTransform;
        _mainCamera = Camera.Main;
        SceneObject.SetActive(false);
    }

    private void Place(Vector3 world)
    {
        if (!IsAlive(_mainCamera) || rectTransform is null) return;
        var camera = _mainCamera;
        var z = MathF.Max(world.Z, camera.Transform.Position.Z - 15f);
        var viewport = camera.WorldToViewportPoint(new Vector3(world.X, world.Y + 0.1f, z));
        PlaceAt(PlaceAtEdge(viewport));
    }

    /// <summary>Shows the arrow turned and anchored as <paramref name="placement"/> says, its name beside it; hides it for a hidden one.</summary>
    public void PlaceAt(EdgePlacement placement)
    {
        if (rectTransform is null) return;
        if (placement.Hidden)
        {
            Hide();
            return;
        }

        Show();
        rectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, placement.Angle * (MathF.PI / 180f));
        // Both anchors in one go: one at a time would stretch the arrow between the old anchor
        // and the new for a moment and re-place everything under it twice a frame.
        rectTransform.Set(placement.Anchor, placement.Anchor, rectTransform.Pivot, Vector2.Zero, rectTransform.SizeDelta);
        PlaceName(placement.Anchor);
    }

    // The name reads upright whichever way the arrow turns, on the screen's side of the arrow.
    private void PlaceName(Vector2 anchor)
    {
        HasPlacedName = false;
        if (nameRect is null || rectTransform?.Parent is not RectTransform area) return;
        FitName();
        var size = area.Rect.Size;
        var arrow = anchor * size;
        var inward = size * 0.5f - arrow;
        var direction = inward.LengthSquared() > 1e-6f ? Vector2.Normalize(inward) : Vector2.Zero;
        HasPlacedName = true;
        SetNameCentre(arrow + direction * nameDistance);
    }

    /// <summary>Moves the name to <paramref name="centre"/> (kept inside the indicators' area), upright.</summary>
    public void SetNameCentre(Vector2 centre)
    {
        if (nameRect is null || rectTransform?.Parent is not RectTransform area) return;
        var size = area.Rect.Size;
        var half = Vector2.Min(NameSize * 0.5f, size * 0.5f);
        centre = Vector2.Clamp(centre, half, size - half);
        NameCentre = centre;
        var back = Quaternion.Inverse(rectTransform.LocalRotation);
        var fromArrow = centre - rectTransform.AnchorMin * size;
        var local = Vector3.Transform(new Vector3(fromArrow, 0f), back);
        nameRect.LocalRotation = back;
        nameRect.AnchoredPosition = new Vector2(local.X, local.Y);
    }

    private void PlaceOnScreen(Vector3 world)
    {
        if (!IsAlive(_mainCamera) || rectTransform is null) return;
        if (world.Y < -5f)
        {
            Hide();
            return;
        }

        Show();
        var screen = _mainCamera.WorldToScreenPoint(world);
        var width = Screen.Width;
        var height = Screen.Height;
        rectTransform.Position = new Vector3(Math.Clamp(screen.X, 0.05f, MathF.Max(0.05f, width - 0.05f)), Math.Clamp(screen.Y, 0.1f, MathF.Max(0.1f, height - 0.1f)), 0f);
    }

    private void SetName(string name, Color color)
    {
        var text = IsAlive(nameText) ? nameText : nameTextTmp;
        if (!IsAlive(text)) return;
        text.Content = name;
        text.Color = color;
    }

    private void SetNameColor(Color color)
    {
        var text = IsAlive(nameText) ? nameText : nameTextTmp;
        if (IsAlive(text)) text.Color = color;
    }

    private void SetArrowHeight(Sprite? sprite)
    {
        if (!IsAlive(arrowImage)) return;
        var rect = arrowImage.Transform as RectTransform;
        if (rect is null) return;
        var size = sprite?.Size ?? new Vector2(ArrowHeight, ArrowHeight);
        var width = size.Y > 0f ? ArrowHeight * size.X / size.Y : ArrowHeight;
        rect.SizeDelta = new Vector2(width, ArrowHeight);
        arrowImage.PreserveAspect = true;
    }
}

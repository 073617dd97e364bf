using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.Controllers;

/// <summary>
/// Steers the player's hole from the on-screen joystick's "Horizontal" and "Vertical" axes (the
/// mouse drags the joystick on the desktop), with the auto movement and auto run variants.
/// </summary>
public class HoleJoystickController : HoleController
{
    private int _fallingObjects;

    /// <summary>The objects a hole can swallow; kept for the bots that share this controller's masks.</summary>
    internal int FallingObjectsMask => _fallingObjects;
    private int _wallLayer;
    private bool _layersReady;
    private RaycastHit[] _translationRaycasts = [];
    public Vector3 previousMovement;
    private bool _autoRunning;

    /// <summary>Set by the first release of the touch under auto-run controls; stays set.</summary>
    public bool autoRunning => _autoRunning;

    /// <summary>Hits of the last wall cast.</summary>
    public IReadOnlyList<RaycastHit> TranslationRaycasts => _translationRaycasts;

    public static bool IsTouching => Input.TouchCount > 0 || Input.GetMouseButton(0);

    protected override void Update()
    {
        if (!_layersReady)
        {
            _fallingObjects = LayerMask.GetMask("OnGround");
            _wallLayer = LayerMask.GetMask("InvisibleWall");
            _layersReady = true;
        }

        var h = Input.GetAxis("Horizontal");
        var v = Input.GetAxis("Vertical");
        ApplyHeading(_hole, h, v);

        var autoMovement = (bool)FeatureManager.Config.AutoMovement;
        // Without a match manager (a hole shown outside a match) nothing is paused.
        if (BaseGameManager.Instance is { GameIsPaused: true })
        {
            if (autoMovement) previousMovement = Vector3.Zero;
            return;
        }

        if (!CanMove) return;
        var dt = Time.DeltaTime;
        var input = new Vector3(h * JOYSTICK_SENSITIVITY, 0f, v * JOYSTICK_SENSITIVITY);
        var movement = input * dt;
        if (autoMovement && !IsTouching) movement = previousMovement * dt;

        var general = ABTestLoader.Instance?.generalConfig;
        if (general is { AutoRunControls: true })
        {
            if (Input.GetMouseButtonUp(0)) _autoRunning = true;
            if (movement != Vector3.Zero) movement = Vector3.Lerp(movement, previousMovement, 0.5f);
            else movement = _autoRunning ? previousMovement : Vector3.Lerp(previousMovement, Vector3.Zero, 0.5f);
        }

        if (autoMovement)
        {
            if (input != Vector3.Zero) previousMovement = input;
        }
        else
        {
            previousMovement = movement;
        }

        var radius = CastRadius(_hole);
        movement = SlideAlongWalls(_hole, movement, radius, _wallLayer, out _translationRaycasts);
        _hole.TranslatePosition(movement * _hole.Speed * SpeedFactor(general, _hole.Level));
        Unstick(_hole, h, v, movement, radius, _wallLayer, dt);
    }

    /// <summary>Bigger holes can be made faster than their table speed, up to level 20.</summary>
    public static float SpeedFactor(GeneralConfig? general, int level) =>
        general is { ModifySpeed: true }
            ? Mathf.Lerp(general.StartSpeedModifier, general.EndSpeedModifier, Mathf.Clamp01(level / 20f))
            : 1f;
}

using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Match.Controllers;

/// <summary>
/// Steers the hole with the arrow keys (or WASD) on the desktop. It has no pause test, no auto
/// movement and no speed factor: it is the plain way to drive a hole.
/// </summary>
public class HoleKeyboardController : HoleController
{
    private int _wallLayer;
    private bool _layersReady;
    private RaycastHit[] _translationRaycasts = [];

    /// <summary>Hits of the last wall cast.</summary>
    public IReadOnlyList<RaycastHit> TranslationRaycasts => _translationRaycasts;

    protected override void Update()
    {
        if (!_layersReady)
        {
            _wallLayer = LayerMask.GetMask("InvisibleWall");
            _layersReady = true;
        }

        var h = Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) ? -1f
            : Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) ? 1f : 0f;
        var v = Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.W) ? 1f
            : Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.S) ? -1f : 0f;

        // Changing the level by hand is a cheat: a player's build must not offer it.
        if (Application.IsDeveloper)
        {
            if (Input.GetKeyDown(KeyCode.KeypadPlus) || Input.GetKeyDown(KeyCode.P)) ChangeLevel(+1);
            else if (Input.GetKeyDown(KeyCode.KeypadMinus) || Input.GetKeyDown(KeyCode.M)) ChangeLevel(-1);
        }

        ApplyHeading(_hole, h, v);
        if (!CanMove) return;

        var dt = Time.DeltaTime;
        var movement = new Vector3(h, 0f, v) * dt * JOYSTICK_SENSITIVITY;
        var radius = CastRadius(_hole);
        movement = SlideAlongWalls(_hole, movement, radius, _wallLayer, out _translationRaycasts);
        _hole.TranslatePosition(movement * _hole.Speed);
        Unstick(_hole, h, v, movement, radius, _wallLayer, dt);
    }

    private void ChangeLevel(int step)
    {
        _hole.ChangeLevel(_hole.Level + step, LevelChange.Developer);
        Log.Info("Set level " + _hole.Level.ToString(CultureInfo.InvariantCulture));
    }
}

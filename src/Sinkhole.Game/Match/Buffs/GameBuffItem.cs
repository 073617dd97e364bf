using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Holes;

namespace Game.Buffs;

/// <summary>
/// One bought buff in the match: a bubble that follows the player's hole, spins into its slot,
/// bobs there until tapped, then dives into the hole and starts its power-up on arrival.
/// </summary>
/// <remarks>The motion is eased per frame, as the bubble only ever chases a moving hole.</remarks>
public class GameBuffItem : Behaviour
{
    public const string TUTORIAL_KEY = "tutorial_buff_";
    public const string EAT_SOUND_KEY = "Points_4";
    public const float DEFAULT_Y = 2f;
    public const float AMPLITUDE_FORCE = 0.3f;
    public const int ANIMATION_STEPS = 60;
    public const float ANIMATION_ANGLE = 6f;
    public const float ANIMATION_POSITION_BASE_OFFSET = 2f;
    public const float ANIMATION_POSITION_MULTIPLUIER = 1.5f;
    public const float LERP_SMOTH = 0.05f;
    public const float LERP_SMOTH_ANIMATION = 0.1f;
    public const float LERP_SMOTH_DISTANCE = 0.2f;

    // The spin keeps its wide orbit for its first 40 frames, then closes to the slot.
    private const int WideSpinSteps = 40;
    private const float BobStep = 0.05f;
    private const float EatEffectLifetime = 0.5f;

    public EditorReferences references = new();

    private Action? _onEaten;
    private bool _initialized;
    private float _slotDistance;
    private Transform? _sizeTarget;
    private float _bob;
    private float _bobDirection = 1f;
    private BuffType _type;
    private int _index;
    private float _spinDistance;
    private float _spinDirection = 1f;
    private int _spinSteps;

    public BuffType Type => _type;

    public bool IsEat { get; private set; }

    /// <summary>The stored key that ends the tutorial hint of <paramref name="type"/>.</summary>
    public static string TutorialKey(BuffType type) => TUTORIAL_KEY + type;

    public void Initialize(BuffConfig config, Hole hole, int index)
    {
        _sizeTarget = Transform.Parent;
        references.targetHole = hole;
        if (IsAlive(references.icon)) references.icon.Sprite = config.Icon;
        _type = config.Type;
        _index = index;
        _slotDistance = index switch
        {
            0 => 0f,
            1 => -1f,
            _ => 1f,
        };
        _bobDirection = index == 0 ? 1f : -1f;
        _bob = 0f;
        _spinDistance = ANIMATION_POSITION_BASE_OFFSET + ANIMATION_POSITION_MULTIPLUIER * index;
        _spinDirection = 1f;
        _spinSteps = ANIMATION_STEPS;
        Refresh();
    }

    /// <summary>Back to a floating bubble: shown, its trail fresh, no callback, and detached so it can chase the hole.</summary>
    public void Refresh()
    {
        IsEat = false;
        var r = references;
        if (IsAlive(r.bubbleRenderer)) r.bubbleRenderer.Enabled = true;
        if (IsAlive(r.trail))
        {
            r.trail.Enabled = true;
            r.trail.Emitting = true;
            r.trail.Clear();
        }

        _onEaten = null;
        _initialized = true;
        if (IsAlive(r.tutorial)) r.tutorial.SetActive(Prefs.GetInt(TutorialKey(_type), 0) == 0);
        Transform.SetParent(null, true);
    }

    /// <summary>Spends the bubble: it dives into the hole and runs <paramref name="onEaten"/> on arrival.</summary>
    public void Eat(Action onEaten)
    {
        var r = references;
        if (IsAlive(r.tutorial)) r.tutorial.SetActive(false);
        IsEat = true;
        if (IsAlive(r.bubbleRenderer)) r.bubbleRenderer.Enabled = false;
        if (r.eatEffect is not null && IsAlive(r.innerItem))
        {
            var inner = r.innerItem;
            var effect = r.eatEffect.InstantiateAt(inner.Position, inner.Rotation);
            effect.Transform.LocalScale = inner.LossyScale;
            Destroy(effect, EatEffectLifetime);
        }

        _onEaten = onEaten;
        SoundManager.PlaySound(EAT_SOUND_KEY);
        Prefs.SetInt(TutorialKey(_type), 1);
    }

    protected override void Update()
    {
        if (!_initialized) return;
        var r = references;
        var hole = r.targetHole;
        if (IsAlive(hole)) Transform.Position = Vector3.Lerp(Transform.Position, hole.Transform.Position, LERP_SMOTH_ANIMATION);

        float lateral;
        if (_spinSteps > 0)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _spinDirection * ANIMATION_ANGLE * MathF.PI / 180f);
            Transform.LocalRotation = Quaternion.Normalize(turn * Transform.LocalRotation);
            _bob = 0f;
            lateral = ANIMATION_STEPS - _spinSteps < WideSpinSteps ? _spinDistance : _slotDistance;
            _spinSteps--;
        }
        else
        {
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, LERP_SMOTH_ANIMATION);
            lateral = _slotDistance;
        }

        if (!IsAlive(r.innerItem))
        {
            if (IsEat) Finish();
            return;
        }

        var item = r.innerItem;
        var p = item.LocalPosition;
        p.X = Lerp(p.X, lateral, LERP_SMOTH);
        p.Y = Lerp(p.Y, DEFAULT_Y + AMPLITUDE_FORCE * _bob, LERP_SMOTH_ANIMATION);
        if (!IsEat)
        {
            _bob += BobStep * _bobDirection;
            if (_bob > 1f || _bob < -1f) _bobDirection = -_bobDirection;
        }
        else
        {
            _slotDistance = Lerp(_slotDistance, 0f, LERP_SMOTH_DISTANCE);
            p.Z = Lerp(p.Z, 0f, LERP_SMOTH);
            if (_slotDistance <= 1f) p.Y = Lerp(p.Y, 0f, LERP_SMOTH);
            p.X = Lerp(p.X, lateral, LERP_SMOTH);
        }

        item.LocalPosition = p;
        if (IsAlive(_sizeTarget)) Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, _sizeTarget.LossyScale, LERP_SMOTH_ANIMATION);
        if (IsEat && MathF.Abs(_slotDistance) < 0.01f) Finish();
    }

    private void Finish()
    {
        var callback = _onEaten;
        _onEaten = null;
        _initialized = false;
        callback?.Invoke();
        if (IsAlive(references.trail)) references.trail.Emitting = false;
        Destroy(SceneObject);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The bubble's pieces, set in its template; <see cref="targetHole"/> is given by <see cref="Initialize"/>.</summary>
    public class EditorReferences
    {
        /// <summary>Moves across, up and down inside the bubble; carries the tap collider.</summary>
        public Transform? innerItem;

        public SpriteRenderer? icon;
        public TrailRenderer? trail;
        public Hole? targetHole;

        /// <summary>The burst left where the bubble was spent.</summary>
        public Prefab? eatEffect;

        public Renderer? bubbleRenderer;

        /// <summary>The "tap me" hint shown until a bubble of this type was spent once.</summary>
        public SceneObject? tutorial;
    }
}

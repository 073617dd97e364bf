using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>
/// A sticker pack lying in a level: it grows with the player's hole and, swallowed by any hole,
/// gives the player a ready pack, plays the in-level banner and sinks out of sight.
/// </summary>
public class InGameStickerPack : Behaviour
{
    /// <summary>The smallest scale the pack takes, whatever the hole.</summary>
    public const float MinScale = 3f;

    public FallingObjectBehaviour? _fallingObject;
    public float _maxSize = 20f;
    public float _startSize = 3f;
    public float _sizeMultiplier = 0.5f;
    public Rigidbody? _rigidbody;

    private Hole? _hole;
    private bool _initialized;

    public bool CanBeInitialized => BaseGameManager.Instance is { } m && IsAlive(m) && IsAlive(m.CurrentHole);

    public bool IsInitialized => _initialized;

    /// <summary>The pack's scale for a hole of <paramref name="size"/>: half of it, between 3 and the largest size.</summary>
    public float ScaleFor(float size) => Math.Min(Math.Max(size * _sizeMultiplier, MinScale), _maxSize);

    protected override void Start()
    {
        if (CanBeInitialized) Initialize();
        else StartRoutine(WaitForHole());
    }

    private IEnumerator WaitForHole()
    {
        while (!CanBeInitialized) yield return null;
        Initialize();
    }

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        _fallingObject ??= GetComponent<FallingObject>()?.Behaviour ?? GetComponent<FallingObjectBehaviour>();
        if (_fallingObject is not null) _fallingObject.Eaten += OnPackEaten;
        _hole = BaseGameManager.Instance!.CurrentHole;
        if (_hole is not null) _hole.SizeChanged += OnSizeChanged;
        _rigidbody ??= GetComponent<Rigidbody>();
        // The pack starts at the size of the hole it waits for, not at the template's.
        if (_hole is not null) Transform.LocalScale = new Vector3(ScaleFor(_hole.Size));
    }

    public void OnSizeChanged(float size)
    {
        Transform.KillTweens();
        Transform.TweenScale(ScaleFor(size), 1f).SetEase(Ease.OutBack);
    }

    /// <summary>Any hole, the bots' too: the pickup is the player's.</summary>
    public void OnPackEaten(Hole hole)
    {
        StickerCollectionInGameUI.Instance?.Show();
        StickerCollectionsController.Instance?.CollectStickersPack(MapManager.Instance?.CurrentMap?.id ?? "");
        if (_rigidbody is not null)
        {
            var body = _rigidbody;
            Tween.To(() => body.Position.Y, y => body.Position = body.Position with { Y = y }, -20f, 1f).SetTarget(body);
        }
    }

    protected override void OnDestroy()
    {
        if (_fallingObject is not null) _fallingObject.Eaten -= OnPackEaten;
        if (_hole is not null) _hole.SizeChanged -= OnSizeChanged;
    }
}

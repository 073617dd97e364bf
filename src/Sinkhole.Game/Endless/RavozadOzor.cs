using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Tweening;
using ZorvekPackages.Tech;
using Sinkhole.Game.Kit;

namespace Zorvek.RavozadOzor;

/// <summary>
/// The player's hole of the endless mode. It never grows from what it swallows, only from the
/// size upgrade, and shrinks by a quarter with the world at every level-up. It opens its disc in
/// the ground (hole index 0) wherever it stands.
/// </summary>
public class RavozadOzor : SingletonMB<RavozadOzor>
{
    /// <summary>The hole index whose layers the endless field uses ("InHole0").</summary>
    public const int HoleIndex = 0;

    /// <summary>Radius of the opening at scale 1.</summary>
    public const float OpeningRadius = 1f;

    public Rigidbody? _rigidbody;
    public Transform? _transform;

    /// <summary>Shown only while the hole is small.</summary>
    public SceneObject? outline;

    /// <summary>The square pipe under the opening; it keeps square to the field's axes whichever way the hole faces.</summary>
    public Transform? pipe;

    /// <summary>The floating texts for points, a coin and a gem (each carries an <see cref="AddScoreText"/>).</summary>
    public SceneObject? scoreTextObj, coinTextObj, gemTextObj;

    /// <summary>Movement factor: raised by the speed upgrade, lowered by a quarter at each level-up.</summary>
    public float Speed = 1f;

    public float _size = 1f;

    /// <summary>Rim colour of the opening.</summary>
    public Color rim = Theme.Orange;

    public float Size => _size;

    public Vector3 CurrentPosition => Transform.Position;

    public Vector3 ForwardDirection => Transform.Forward;

    protected override void Awake()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _transform = Transform;
    }

    protected override void Start()
    {
        if (Prefs.HasKey(EndlessSaveKeys.HoleSize)) Transform.LocalScale = new Vector3(Prefs.GetFloat(EndlessSaveKeys.HoleSize));
        if (EndlessGameManager.Instance is { } game) game.Player ??= this;
    }

    protected override void FixedUpdate() => Physics.World.SetHoleDisc(HoleIndex, Transform.Position, OpeningRadius * Transform.LossyScale.X);

    protected override void LateUpdate() =>
        RenderSystem.Current.Holes.Set(HoleIndex, Transform.Position, OpeningRadius * Transform.LossyScale.X, rim, RavozadOzorPrefab.PipeDepth);

    protected override void OnDisable()
    {
        if (EngineHost.HasCurrent) RenderSystem.Current.Holes.Clear(HoleIndex);
    }

    /// <summary>A point object was swallowed: its points times the value level go to the level, and float up as "+n".</summary>
    public void AddScore(int point)
    {
        var value = UpgradeManager.Instance?.ValueLevel ?? 1;
        var points = (long)point * value;
        AddScoreText.Spawn(scoreTextObj, Transform.Position, "+" + Utility.ToShortString(points) + "<sprite name=Star>");
        EndlessGameManager.Instance?.AddPoints(points);
    }

    public void AddCoin() => AddScoreText.Spawn(coinTextObj, Transform.Position, "+1<sprite name=Coin>");

    public void AddGem() => AddScoreText.Spawn(gemTextObj, Transform.Position, "+1<sprite name=Gems>");

    /// <summary>The size upgrade: grows by <paramref name="factor"/> of the current size, saved at once.</summary>
    public void SizeUp(float factor)
    {
        var s = Transform.LocalScale.X;
        if (s > 0.5f) outline?.SetActive(false);
        var target = s + s * factor;
        Transform.TweenScale(target, 0.5f).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
        Prefs.SetFloat(EndlessSaveKeys.HoleSize, target);
    }

    /// <summary>The end of the level-up's shrink.</summary>
    public void OnSizeDown()
    {
        if (Transform.LocalScale.X < 0.5f) outline?.SetActive(true);
        Prefs.SetFloat(EndlessSaveKeys.HoleSize, Transform.LocalScale.X);
    }

    public void TranslatePosition(Vector3 v)
    {
        Transform.Position += v;
        if (_rigidbody is not null) _rigidbody.Position = Transform.Position;
    }

    /// <summary>
    /// Turns the hole. The pipe does not turn with it: a turn is made at once, and walls swung
    /// round in one step would land inside what is falling down them and fling it off the field.
    /// </summary>
    public void SetRotation(Quaternion q)
    {
        Transform.Rotation = q;
        if (pipe is not null) pipe.Rotation = Quaternion.Identity;
    }
}

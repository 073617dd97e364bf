using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Haptics;
using Assets.GameOps.Features;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>
/// The overlay layer that plays the fly-to-counter bursts: icons pop out around a start point and
/// fly to the counter that receives them, which pulses as each lands. Everything a burst needs is
/// kept statically once the layer exists, so any screen can start one; the queue of bursts in
/// flight lets a screen wait for the last one (<see cref="OnSequenceEmpty"/>).
/// </summary>
public class CurrencyAnimation : Behaviour
{
    /// <summary>Most icons one burst shows.</summary>
    public const int MaxIcons = 25;

    /// <summary>Object copied for each icon; it carries an image among its children.</summary>
    public SceneObject? m_CurrencyTemplate;

    /// <summary>Full-screen image that blocks touches while icons fly (it is on only then); optional.</summary>
    public Image? m_GraphicRaycaster;

    private static readonly HostScoped<Layer> Current = new(static () => new Layer());

    /// <summary>Raised when the last burst in flight has landed its first icon.</summary>
    public static event Action? OnSequenceEmpty;

    /// <summary>Bursts in flight, oldest first.</summary>
    public static IReadOnlyList<CurrencySequence> Queue => Current.Value.Queue;

    /// <summary>The layer's rectangle; null until a layer exists.</summary>
    public static RectTransform? LayerRect => Current.Value.Rect is { } r && IsAlive(r) ? r : null;

    /// <summary>Plays a burst from one object to another (the layer's centre when there is no start object).</summary>
    public static CurrencySequence PlayAnim(int _Amount, Sprite? _Sprite, Transform? _StartTransform, Transform? _TargetTransform,
        bool _IsScreenSpace = false, bool _ShakeTarget = true, Action? _OnComplete = null, float _Delay = 0f, float _ScaleFactor = 1f)
    {
        var layer = LayerRect;
        var start = IsAlive(_StartTransform) ? _StartTransform.Position : layer?.Position ?? Vector3.Zero;
        if (_IsScreenSpace && !IsAlive(_StartTransform)) start = Vector3.Zero;

        // The overlay canvas draws in screen space already: world and screen points are the same.
        var target = IsAlive(_TargetTransform) ? _TargetTransform.Position : start;
        return PlayAnim(_Amount, _Sprite, start, target, _TargetTransform, _ShakeTarget, _OnComplete, _Delay, _ScaleFactor, true);
    }

    /// <summary>Plays a burst between two points; the icons may spread around the start first.</summary>
    public static CurrencySequence PlayAnim(int _Amount, Sprite? _Sprite, Vector3 _StartPosition, Vector3 _TargetPosition, Transform? _TargetTransform,
        bool _ShakeTarget, Action? _OnComplete, float _Delay, float _ScaleFactor, bool useRandomSpawn)
    {
        var state = Current.Value;
        var burst = new CurrencySequence();
        state.Queue.Add(burst);
        UpdateBlocker(state);

        var layer = LayerRect;
        var template = state.Template is { } t && IsAlive(t) ? t : null;
        var count = Math.Clamp(_Amount, 1, MaxIcons);
        var spread = (layer?.Rect.Width ?? 1080f) * 0.15f;
        for (var i = 0; i < count; i++)
        {
            var r = EngineRandom.InsideUnitCircle;
            var icon = template is null ? NewIcon(layer) : Instantiate(template, layer);
            var image = icon.GetComponentInChildren<Image>(true);
            if (image is not null && _Sprite is not null) image.Sprite = _Sprite;
            var scale = icon.Transform.LocalScale * _ScaleFactor;
            icon.Transform.LocalScale = Vector3.Zero;
            icon.SetActive(true);

            var spawn = useRandomSpawn ? new Vector3(_StartPosition.X + r.X * spread, _StartPosition.Y + r.Y * spread, _StartPosition.Z) : _StartPosition;
            icon.Transform.Position = _StartPosition;

            var sequence = Tween.Sequence();
            sequence.Append(icon.Transform.TweenMove(spawn, 0.35f).SetEase(Ease.OutBack));
            sequence.Join(icon.Transform.TweenScale(scale, 0.35f).SetEase(Ease.OutBack));
            if (i % 3 == 0 && i % 5 != 0) sequence.AppendInterval(i % 5 * 0.1f);
            var flyStart = sequence.Duration;
            sequence.Append(icon.Transform.TweenMove(_TargetPosition, 0.8f).SetEase(Ease.InOutQuad));
            sequence.Insert(flyStart + 0.6f, icon.Transform.TweenScale(Vector3.Zero, 0.2f));
            if (_ShakeTarget && IsAlive(_TargetTransform))
            {
                var target = _TargetTransform;
                sequence.AppendCallback(() =>
                {
                    if (!IsAlive(target)) return;
                    target.KillTweens();
                    target.LocalScale = Vector3.One;
                    if (FeatureManager.Config.Store.IsEnabled) VibrationUtils.Vibrate(VibrationUtils.VibrationType.ExtraSmall);
                });
                sequence.Append(target.TweenScale(1.1f, 0.1f));
                sequence.Append(target.TweenScale(1f, 0.1f));
            }

            sequence.AppendCallback(() => Destroy(icon));
            var first = i == 0;
            if (first) sequence.OnComplete(() => _OnComplete?.Invoke());
            sequence.OnKill(() =>
            {
                // A killed burst completes its icons: each icon still goes.
                if (IsAlive(icon)) Destroy(icon);
                if (!first) return;
                burst.HandleOnComplete();
                state.Queue.Remove(burst);
                UpdateBlocker(state);
                CheckSequenceCount();
            });
            burst.AddSequence(sequence);
            sequence.SetDelay(_Delay);
        }

        return burst;
    }

    /// <summary>The newest burst in flight; null when none.</summary>
    public static CurrencySequence? GetLastCurrencySequence() => Current.Value.Queue.Count > 0 ? Current.Value.Queue[^1] : null;

    /// <summary>Blocks (true) or lets through (false) touches while icons fly.</summary>
    public static void EnableRaycast(bool active)
    {
        if (Current.Value.Raycaster is { } blocker && IsAlive(blocker)) blocker.RaycastTarget = active;
    }

    // NOTE: the blocker covers the whole screen: it is there only while icons fly. Switched on for
    // good by a closing tutorial, it used to swallow every touch of every screen under the layer.
    private static void UpdateBlocker(Layer state)
    {
        if (state.Raycaster is { } blocker && IsAlive(blocker)) blocker.Enabled = state.Queue.Count > 0;
    }

    /// <summary>Raises <see cref="OnSequenceEmpty"/> when no burst is in flight.</summary>
    public static void CheckSequenceCount()
    {
        if (Current.Value.Queue.Count == 0) OnSequenceEmpty?.Invoke();
    }

    protected override void Awake()
    {
        var state = Current.Value;
        state.Rect = Transform as RectTransform;
        state.Raycaster = m_GraphicRaycaster;
        UpdateBlocker(state);
        state.Template = m_CurrencyTemplate;
        m_CurrencyTemplate?.SetActive(false);
        Sinkhole.Game.Diorama.Resources.ResourcesDisplayer.IconFlights = FlyToCounter;
    }

    // The resource counters' icons: a burst that shakes its counter, stopped by completing it.
    private static Action FlyToCounter(int amount, Sprite? sprite, Vector3 start, Vector3 target, Transform? targetTransform) =>
        PlayAnim(amount, sprite, start, target, targetTransform, true, null, 0f, 1f, true).Kill;

    // Without a template (a bare layer) each icon is a plain coin picture.
    private static SceneObject NewIcon(Transform? parent)
    {
        var icon = SceneObject.Create<RectTransform>("Currency Icon", parent);
        ((RectTransform)icon.Transform).SizeDelta = new Vector2(90f, 90f);
        var image = icon.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("coin");
        image.RaycastTarget = false;
        return icon;
    }

    private sealed class Layer
    {
        public readonly List<CurrencySequence> Queue = [];
        public RectTransform? Rect;
        public Image? Raycaster;
        public SceneObject? Template;
    }
}

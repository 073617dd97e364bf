using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Shared.Chestroom;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimisation.Chestroom;

/// <summary>
/// The keys strip at the side of the screen: it slides in to show the keys held (on home, and in
/// a match when a key is picked up), and out again.
/// </summary>
public class ChestroomKeysPanel : Behaviour, IChestroomKeysStrip
{
    public Transform? _outSocket;
    public Transform? _inSocket;
    public Transform? _inGameSocket;
    public Transform? _content;
    public Image[] keyImages = [];
    public SceneObject? _particles;
    public float _contentMoveDuration = 0.2f;

    private bool _isShowed;

    /// <summary>True from <see cref="Show"/> to <see cref="Hide"/>; the edition's popups read it.</summary>
    public bool _my_isShowed;

    public static ChestroomKeysPanel? Instance { get; private set; }

    public bool IsShowed => _isShowed;

    private static bool IsGame => GameStateController.Instance is { CurrentState: GameState.Gameplay };

    private Vector3 InPos => (IsGame ? _inGameSocket : _inSocket)?.LocalPosition ?? Vector3.Zero;

    // Off screen past the edge nearer to where the strip shows, at its height.
    private Vector3 OutPos
    {
        get
        {
            var x = MathF.Abs(_outSocket?.LocalPosition.X ?? 0f);
            var at = InPos;
            return new(at.X < 0f ? -x : x, at.Y, 0f);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        _isShowed = false;
        ChestroomKeysStrip.Current = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (ReferenceEquals(ChestroomKeysStrip.Current, this)) ChestroomKeysStrip.Current = null;
    }

    public void Show()
    {
        Log.Info("Chestroom Show");
        if (_content is null) return;
        _content.SceneObject.SetActive(true);
        var keys = ChestroomController.KeysCount;
        for (var i = 0; i < keyImages.Length; i++) keyImages[i].Enabled = i < keys;
        _isShowed = true;
        _my_isShowed = true;
        _content.KillTweens();
        _content.LocalPosition = OutPos;
        _content.TweenLocalMove(InPos, _contentMoveDuration).SetEase(Ease.OutBack);
    }

    /// <summary>Slides out after <paramref name="delay"/> s; a slide-in under way finishes first (its move is not cut short).</summary>
    public void Hide(float delay)
    {
        _isShowed = false;
        _my_isShowed = false;
        if (_content is null) return;
        var content = _content;
        if (delay <= 0f) content.KillTweens();
        content.TweenLocalMove(OutPos, _contentMoveDuration).SetDelay(delay).OnComplete(() =>
        {
            content.SceneObject.SetActive(false);
            _particles?.SetActive(false);
        });
    }

    /// <summary>Slides in with the newest of <paramref name="keys"/> keys popping in, then out again.</summary>
    public void AddKey(int keys)
    {
        if (keys < 1 || keyImages.Length < keys)
        {
            Log.Error("Cannot add key");
            return;
        }

        Show();
        var image = keyImages[keys - 1];
        image.Transform.KillTweens();
        image.Color = Color.White.WithAlpha(0f);
        image.Transform.LocalScale = new Vector3(4f);
        image.Enabled = true;
        image.TweenFade(1f, 0.35f).SetDelay(_contentMoveDuration);
        image.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutElastic).SetDelay(_contentMoveDuration);
        Tween.DelayedCall(_contentMoveDuration + 0.2f, () =>
        {
            if (_particles is null || !IsAlive(image)) return;
            _particles.Transform.Position = image.Transform.Position;
            _particles.SetActive(true);
        }).SetTarget(image.Transform);
        Hide(2.85f);
    }

    public void SetVis(bool visible) => _content?.SceneObject.SetActive(visible);

    /// <summary>Moves the home position of the strip to <paramref name="anchor"/>'s height.</summary>
    public void SetInSocketYPosition(Transform anchor)
    {
        if (_inSocket is null) return;
        var parent = _inSocket.Parent;
        var x = _inSocket.LocalPosition.X;
        _inSocket.SetParent(anchor, false);
        _inSocket.LocalPosition = Vector3.Zero;
        _inSocket.SetParent(parent, true);
        _inSocket.LocalPosition = _inSocket.LocalPosition with { X = x };
        if (_isShowed) Show();
    }

    void IChestroomKeysStrip.HideForPopup() => Hide(0f);

    void IChestroomKeysStrip.RestoreAfterPopup()
    {
        if (ChestroomController.KeysCount is 1 or 2) Show();
    }

    void IChestroomKeysStrip.SetVisible(bool visible) => SetVis(visible);
}

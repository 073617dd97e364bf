using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>The match's banner for a sticker pack won: the pack pops in with a turn, then sparkles; it fades away by itself.</summary>
public class StickerCollectionInGameUI : Behaviour
{
    /// <summary>How long the banner stays before it fades.</summary>
    public const float StaySeconds = 2.2f;

    public static StickerCollectionInGameUI? Instance { get; private set; }

    public Transform? _pack;
    public SceneObject? _particles, _content;

    protected override void Awake()
    {
        Instance = this;
        _content?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Show()
    {
        if (_content is null) return;
        Tween.Kill(_content);
        _content.Transform.KillTweens();
        _content.SetActive(true);
        _particles?.SetActive(false);
        if (_pack is not null)
        {
            _pack.KillTweens();
            _pack.LocalScale = Vector3.Zero;
            _pack.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
            _pack.LocalEulerAngles = Vector3.Zero;
            _pack.TweenLocalRotate(new Vector3(0f, 0f, 360f), 0.35f, RotateMode.Euler).OnComplete(() => _particles?.SetActive(true));
        }

        // What an editor animation would do: the banner leaves once it has been seen.
        Tween.DelayedCall(StaySeconds, () => { if (IsAlive(_content)) _content.SetActive(false); }).SetTarget(_content);
    }
}

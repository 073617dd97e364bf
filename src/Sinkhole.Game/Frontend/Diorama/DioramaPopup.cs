using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.Road;
using ZorvekVeltrosaStudio.Systems.SoundSystem;
using Sinkhole.Game.Shared.Maps;
using Zorvek.Optimization.Others;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The popup of a diorama newly reached on the road: its miniature in colour, its name, and the
/// hole map it unlocks; its button goes on to build it. Every state change hides it.
/// </summary>
public class DioramaPopup : DioramaUI
{
    public const string MapUnlockText = "解锁新地图";
    public const float ScaleDuration = 0.3f;
    public const float PunchDelay = 0.8f;
    public const float PunchDuration = 0.6f;

    public SoundData? m_DioramaCloseSound;
    public Text? m_DioramaName;
    public Image? m_MapPreview;
    public Text? m_MapName;
    public Transform? m_RewardRoot;
    public DioramaPopupCamera? m_PopupCamera;
    public RectTransform? m_RectTransform;

    /// <summary>The diorama last shown.</summary>
    public DioramaState? Diorama { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        m_PopupCamera ??= DioramaPopupCamera.Instance;
        m_RectTransform = Transform as RectTransform;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tween.Kill(this);
    }

    /// <summary>Only the road shows it.</summary>
    public override bool ShouldShow() => false;

    public override void OnShow()
    {
    }

    public override void OnHide() => PopupCamera?.Activate(false);

    /// <summary>Shows <paramref name="_Diorama"/>: its miniature, its name and its map; animated, the popup scales in.</summary>
    public void Show(DioramaState _Diorama, bool _Animate)
    {
        Diorama = _Diorama;
        SceneObject.SetActive(true);
        if (PopupCamera is { } camera)
        {
            camera.Activate(true);
            if (_Diorama.Data?.RoadTemplate is { } template && camera.GenerateRender(template).GetComponent<DioramaRoad3DDisplay>() is { } display)
            {
                display.ShowCanvas(false);
                display.SetGreyedOut(false, null);
            }
        }

        if (m_DioramaName is not null) m_DioramaName.Content = _Diorama.Data?.DisplayName ?? string.Empty;
        Tween.Kill(this);
        Transform.LocalScale = Vector3.One;
        ShowMapUnlock(_Diorama.Data?.AssociatedMap, _Animate);
        OnShow();
        if (!_Animate) return;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, ScaleDuration).SetEase(Ease.OutBack).SetTarget(this);
    }

    /// <summary>The map the diorama unlocks; animated, its picture punches a moment after the popup.</summary>
    public void ShowMapUnlock(MapParameters? _Map, bool _Animate)
    {
        if (m_MapName is not null) m_MapName.Content = MapUnlockText;
        if (m_MapPreview is not null) m_MapPreview.Sprite = _Map?.shopPreview;
        if (!_Animate || m_RewardRoot is not { } root) return;
        root.LocalScale = Vector3.One;
        root.TweenPunchScale(new Vector3(0.2f), PunchDuration, 1, 1f).SetEase(Ease.OutBack).SetDelay(PunchDelay).SetTarget(this);
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        OnHide();
    }

    /// <summary>Goes on to build the diorama shown.</summary>
    public void OnOpenButtonClicked()
    {
        m_DioramaCloseSound?.Play();
        if (m_CurrentFlowController is null) return;
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.DioramaBuilding;
    }

    private DioramaPopupCamera? PopupCamera => IsAlive(m_PopupCamera) ? m_PopupCamera : m_PopupCamera = DioramaPopupCamera.Instance;
}

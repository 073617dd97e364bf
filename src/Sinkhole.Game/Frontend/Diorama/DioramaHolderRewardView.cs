using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Road;
using ZorvekVeltrosaStudio.Systems.SoundSystem;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// A diorama row's miniature: the diorama's model drawn by the road's camera plane over the row's
/// anchor, grey with a lock while the diorama is not reached. Its claim unlocks it: the lock pops
/// away and the miniature bounces back in its colours.
/// </summary>
public class DioramaHolderRewardView : Behaviour
{
    /// <summary>The claim: the lock swells and goes, then the miniature bounces in its colours.</summary>
    public const float LockPopDuration = 0.35f;

    public const float BounceDuration = 0.5f;

    /// <summary>Real seconds between the miniature's colours coming back and the claim's completion.</summary>
    public const float CompletionDelay = 0.3f;

    public const string ClaimKey = "Claim";

    public SceneObject? m_LockedPart;
    public string m_DioramaNameFormat = "{0}.{1}";
    public Text? m_DioramaName;
    public SoundData? m_UnlockSound;
    public RectTransform? m_DioramaRoadTransform;
    public Action? m_ClaimCompleteAction;
    public CameraPlane? m_CameraPlane;

    private Tween? claim;
    private Tween? delayed;

    public RectTransform? DioramaRoadTransform => m_DioramaRoadTransform;

    /// <summary>The miniature now shown; none before the first refresh.</summary>
    public Transform? DioramaRoadVisualTransform { get; private set; }

    public DioramaRoad3DDisplay? VisualDisplay { get; private set; }

    /// <summary>True while the claim plays.</summary>
    public bool IsClaiming => claim is not null || delayed is not null;

    protected override void Awake() => m_CameraPlane ??= FindObjectOfType<CameraPlane>(includeInactive: true);

    protected override void OnDestroy()
    {
        claim?.Kill();
        delayed?.Kill();
        if (DioramaRoadVisualTransform is { } visual && IsAlive(visual)) Destroy(visual.SceneObject);
    }

    protected override void OnDisable()
    {
        // A row scrolled out of use takes its miniature with it.
        DioramaRoadVisualTransform?.SceneObject.SetActive(false);
    }

    protected override void OnEnable() => DioramaRoadVisualTransform?.SceneObject.SetActive(true);

    /// <summary>A new miniature of <paramref name="_Diorama"/> on the plane, grey and locked unless claimed, and its number and name.</summary>
    public void Refresh(DioramaState _Diorama, bool _Claimed)
    {
        claim?.Kill();
        claim = null;
        if (DioramaRoadVisualTransform is { } previous && IsAlive(previous)) Destroy(previous.SceneObject);
        DioramaRoadVisualTransform = null;
        VisualDisplay = null;
        if (_Diorama.Data?.RoadTemplate is { } template && m_CameraPlane?.PlaneTransform is { } plane)
        {
            var miniature = template.Instantiate(plane);
            DioramaRoadVisualTransform = miniature.Transform;
            VisualDisplay = miniature.GetComponent<DioramaRoad3DDisplay>();
            VisualDisplay?.SetGreyedOut(!_Claimed, null);
            OnScrollRectUpdated();
        }

        if (m_DioramaName is not null)
            m_DioramaName.Content = string.Format(CultureInfo.InvariantCulture, m_DioramaNameFormat, _Diorama.ProgressionIndex + 1, _Diorama.Data?.DisplayName ?? string.Empty);
        if (m_LockedPart is { } locked)
        {
            locked.SetActive(!_Claimed);
            locked.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Plays the unlock; <paramref name="_OnComplete"/> runs once the miniature is in its colours.</summary>
    public void Claim(Action? _OnComplete)
    {
        m_ClaimCompleteAction = _OnComplete;
        claim?.Kill();
        delayed?.Kill();
        delayed = null;
        m_UnlockSound?.Play();
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_LockedPart is { } locked && locked.ActiveSelf)
        {
            sequence.Append(locked.Transform.TweenScale(1.4f, LockPopDuration * 0.5f).SetEase(Ease.OutQuad));
            sequence.Append(locked.Transform.TweenScale(0f, LockPopDuration * 0.5f).SetEase(Ease.InBack));
            sequence.AppendCallback(() => locked.SetActive(false));
        }
        else sequence.AppendInterval(LockPopDuration);

        sequence.AppendCallback(OnClaimCompleted);
        if (DioramaRoadVisualTransform is { } visual)
        {
            var rest = visual.LocalScale;
            sequence.Append(visual.TweenPunchScale(rest * 0.25f, BounceDuration, 6, 1f));
        }

        claim = sequence.OnComplete(() => claim = null);
    }

    /// <summary>The end of the unlock: the miniature's colours come back at once, and the completion follows a moment later.</summary>
    public void OnClaimCompleted()
    {
        VisualDisplay?.SetGreyedOut(false, null);
        delayed?.Kill();
        delayed = Tween.DelayedCall(CompletionDelay, () =>
        {
            delayed = null;
            var complete = m_ClaimCompleteAction;
            m_ClaimCompleteAction = null;
            complete?.Invoke();
        }, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>Puts the miniature on the plane under the row's anchor.</summary>
    public void OnScrollRectUpdated()
    {
        if (DioramaRoadVisualTransform is not { } visual || m_CameraPlane is not { } plane || m_DioramaRoadTransform is not { } anchor) return;
        var screen = RectTransformUtility.WorldToScreenPoint(null, anchor.Position);
        visual.LocalPosition = plane.ScreenPointToPlanePoint(screen);
    }
}

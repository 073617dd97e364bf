using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>
/// The video tutorial's little stage: an actor hole drives across to a target point swallowing a
/// few props, over and over, while the stage's camera draws into a small render texture that the
/// tutorial panel shows.
/// </summary>
public class VideoTutorialController : Behaviour
{
    /// <summary>Player id of the actor hole.</summary>
    public const int HOLE_ID = DeactivableFallingObject.c_VideoTutorialHoleId;

    public Hole? m_Hole;
    public Transform? m_HoleTargetPos;
    public float m_MovementDuration = 3f;
    public float m_PreMovementDuration = 0.5f;
    public float m_PostMovementDuration = 0.5f;
    public int m_RenderTextureWidth = 256;
    public int m_RenderTextureHeight = 256;
    public Camera? m_Camera;
    public Transform?[] m_Props = [];

    protected (Vector3 Position, Quaternion Rotation)[] m_PropsInitialPRs = [];
    protected Transform? m_HoleTransform;
    protected Vector3 m_InitialHolePosition;

    private bool subscribed;
    private bool ready;

    /// <summary>Raised when the stage is ready, with the controller.</summary>
    public static event Action<VideoTutorialController>? onSetup;

    /// <summary>Raised at the start of every cycle of the clip.</summary>
    public static event Action<VideoTutorialController>? onStartAnim;

    public bool IsPlaying { get; private set; }

    /// <summary>What the stage's camera draws into; none when the tutorial is off or released.</summary>
    public RenderTexture? RenderTexture { get; private set; }

    /// <summary>Cycles of the clip started so far.</summary>
    public int Cycles { get; private set; }

    protected override void Awake()
    {
        if (!OnboardingHelper.ShouldShowVideoTutorial())
        {
            SceneObject.SetActive(false);
            return;
        }

        m_PropsInitialPRs = m_Props.Select(p => p is null ? (Vector3.Zero, Quaternion.Identity) : (p.Position, p.Rotation)).ToArray();

        if (IsAlive(m_Hole))
        {
            m_Hole.PlayerId = HOLE_ID;
            if (Sinkhole.Game.Match.Skins.SkinManager.Instance is { } skins)
            {
                var data = Sinkhole.Game.Foundation.Persistence.PlayerData.Instance;
                if ((skins.GetSkinById(data.Character) ?? skins.GetSkinWithIndex(data.Skin)) is { } skin) m_Hole.SetSkin(skin);
            }

            m_Hole.SetPowerUp(PowerUpType.None);
            m_Hole.SetLevel(1, false, 0f);
            m_Hole.SetHoleLayerIndex(6);
            m_Hole.ShowCrown(false);
            m_Hole.SetRank();
            m_HoleTransform = m_Hole.Transform;
            m_InitialHolePosition = m_HoleTransform.Position;
        }

        ready = true;
        TakeRenderTexture();
    }

    protected override void OnEnable() => TakeRenderTexture();

    protected override void Start()
    {
        if (OnboardingHelper.ShouldShowVideoTutorial()) onSetup?.Invoke(this);
    }

    protected override void OnDisable()
    {
        if (m_Camera is not null) m_Camera.TargetTexture = null;
        RenderTexture?.Release();
        RenderTexture = null;
        if (subscribed) DeactivableFallingObject.onDisabled -= OnPropDisabled;
        subscribed = false;
    }

    /// <summary>Starts the looping clip.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        SceneObject.SetActive(true);
        IsPlaying = true;
        StartRoutine(Loop());
    }

    /// <summary>Stops the clip at the start of its next cycle and hides the stage.</summary>
    public void Stop()
    {
        IsPlaying = false;
        SceneObject.SetActive(false);
    }

    /// <summary>The clip: the actor goes back, the props come back, and it drives across again.</summary>
    public IEnumerator Loop()
    {
        var target = m_HoleTargetPos?.Position ?? m_InitialHolePosition;
        while (IsPlaying)
        {
            Cycles++;
            onStartAnim?.Invoke(this);
            if (IsAlive(m_Hole)) m_Hole.SetLevel(1, false, 0f);
            if (m_HoleTransform is not null) m_HoleTransform.Position = m_InitialHolePosition;
            for (var i = 0; i < m_Props.Length; i++)
            {
                var prop = m_Props[i];
                if (prop is null) continue;
                prop.Position = m_PropsInitialPRs[i].Position;
                prop.Rotation = m_PropsInitialPRs[i].Rotation;
                prop.SceneObject.SetActive(true);
            }

            var direction = target - m_InitialHolePosition;
            if (IsAlive(m_Hole) && direction.LengthSquared() > 1e-6f)
                m_Hole.SetRotation(Transform.LookRotation(Vector3.Normalize(direction), Vector3.UnitY));

            yield return new WaitForSeconds(m_PreMovementDuration);
            var elapsed = 0f;
            while (elapsed < m_MovementDuration)
            {
                elapsed += Time.DeltaTime;
                var p = Math.Clamp(elapsed / m_MovementDuration, 0f, 1f);
                if (m_HoleTransform is not null) m_HoleTransform.Position = Vector3.Lerp(m_InitialHolePosition, target, p * p * (3f - 2f * p));
                yield return null;
            }

            while (m_Props.Any(prop => prop is not null && prop.SceneObject.ActiveSelf)) yield return null;
            yield return new WaitForSeconds(m_PostMovementDuration);
        }
    }

    // Created with the stage and again whenever a hidden stage comes back; released when it hides.
    private void TakeRenderTexture()
    {
        if (!ready) return;
        if (!subscribed) DeactivableFallingObject.onDisabled += OnPropDisabled;
        subscribed = true;
        RenderTexture ??= new RenderTexture(m_RenderTextureWidth, m_RenderTextureHeight, "VideoTutorial");
        if (m_Camera is not null) m_Camera.TargetTexture = RenderTexture;
    }

    private void OnPropDisabled(FallingObjectBehaviour behaviour, int holeId)
    {
        if (holeId == HOLE_ID && IsAlive(m_Hole)) m_Hole.AddXp(1, 3, 6);
    }
}

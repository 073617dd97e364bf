using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Holes;
using Zorvek.Optimization.HoleBellyImprovements;
using Zorvek.Optimization.Others;

/// <summary>
/// The home camera's rig for the first belly: it dives towards the home hole, where the belly's
/// objects tumble in and the reward tiers light up, and comes back. On the first home visit after
/// a match with the belly filled past its first tier, the dive happens on its own (the first time,
/// with the small improvements, the first-time overlay shows instead).
/// </summary>
public class CameraRig : Behaviour
{
    public static CameraRig? Instance { get; private set; }

    public HomeHole? hole;
    public HoleBelly? bellyObjects;
    public float animationSpeed = 2f;
    public int scoreNeededForFullBelly = 900;
    public Vector3 initialPos = new(0f, 0f, -43.2f);
    public Vector3 initialRot = new(42.518f, -0.2f, 0f);
    public Vector3 animPos1 = new(0f, -18f, -24f);
    public Vector3 animRot1 = new(18f, 0f, 0f);
    public Vector3 animPos2 = new(0f, -18f, -24f);
    public Vector3 animRot2 = new(18f, 0f, 0f);
    public HoleBellyFTUEController? holeBellyFTUEController;

    /// <summary>The camera, the rig's first child.</summary>
    public Transform? cam;
    public bool idlePosition = true;

    /// <summary>
    /// The fill in [0, 1]: with the new requirements from the successful games and the belly
    /// score, otherwise the level the rig stored when it started.
    /// </summary>
    public float BellyFillLevel
    {
        get
        {
            if (HoleBellyGates.Improvements.HoleBellyNewRequirementsActive)
            {
                var score = PlayerData.HasInstance ? PlayerData.Instance.ScoreInBelly : 0;
                return HoleBellyGates.FillFromGamesAndScore(ServiceLocator.GetGameCount(), score);
            }

            return Prefs.GetFloat(HoleBellyGates.FillLevelKey, 0f);
        }
        set => Prefs.SetFloat(HoleBellyGates.FillLevelKey, value);
    }

    private static int TierCount => BellyUI.Instance is { tiers.Length: > 0 } ui ? ui.tiers.Length : 3;

    /// <summary>Dives in after <paramref name="delay"/> seconds; the state turns to the belly's even when the dive is refused.</summary>
    public void Animate(float delay)
    {
        if (HoleBellyGates.IsReplaced()) return;
        SetState(GameState.HoleBelly);
        if (!HoleBellyGates.IsOpen() || !idlePosition) return;
        idlePosition = false;
        var seconds = animationSpeed * 0.5f;
        Transform.TweenLocalRotate(animRot1, seconds).SetDelay(delay);
        Transform.TweenLocalMove(animPos1, seconds).SetDelay(delay).OnComplete(SecondPartOfAnimation);
    }

    public void SecondPartOfAnimation()
    {
        hole?.SetStateCylinder(false);
        var seconds = animationSpeed * (HoleBellyGates.SmallImprovements ? 0.25f : 0.5f);
        Transform.TweenLocalRotate(animRot2, seconds);
        Transform.TweenLocalMove(animPos2, seconds);
        bellyObjects?.Initialize();
        BellyUI.Instance?.Show(BellyFillLevel);
    }

    /// <summary>The camera comes back; home shows again once it is there.</summary>
    public void AnimateBack()
    {
        Transform.TweenLocalRotate(Vector3.Zero, animationSpeed).SetDelay(0.2f);
        Transform.TweenLocalMove(initialPos, animationSpeed).SetDelay(0.2f).OnComplete(SetCameraRigState);
        Tween.DelayedCall(animationSpeed * 0.5f, ResetBelly);
    }

    public void ResetBelly() => hole?.SetStateCylinder(true);

    public void SetCameraRigState()
    {
        idlePosition = true;
        SetState(GameState.Home);
    }

    protected override void Awake()
    {
        Instance = this;
        if (HoleBellyGates.SmallImprovements) animationSpeed = 1f;
    }

    protected override void Start()
    {
        if (HoleBellyGates.IsReplaced()) return;
        var score = PlayerData.HasInstance ? PlayerData.Instance.ScoreInBelly : 0;
        BellyFillLevel = Math.Clamp(score / (float)Math.Max(1, scoreNeededForFullBelly), 0f, 1f);
        if (!HoleBellyGates.IsOpen()) return;

        Transform.LocalPosition = initialPos;
        if (cam is not null) cam.LocalEulerAngles = initialRot;
        if (!(BellyFillLevel > 1f / TierCount)) return;

        BellyParticles.Instance?.ShowParticles();
        if (!PlayerData.HasInstance || PlayerData.Instance.CurrentSessionPlayedGamesCount <= 0) return;

        var home = GameStateController.Instance?.CurrentState == GameState.Home;
        if (HoleBellyGates.SmallImprovements && holeBellyFTUEController is { HasBeenShown: false } ftue)
        {
            if (home) ftue.Show();
            return;
        }

        if (home) Animate(0.65f);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private static void SetState(GameState state)
    {
        if (GameStateController.Instance is { } states) states.CurrentState = state;
    }
}

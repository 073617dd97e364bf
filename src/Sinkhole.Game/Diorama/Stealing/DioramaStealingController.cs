using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;
using Zorvek.Configs;
using Zorvek.Optimization.Others;
using DioramaTransitionCanvas = Sinkhole.Game.Diorama.Transitions.TransitionCanvas;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The stealing scene: the opponent's diorama with two holes, the clouds opening, the camera
/// moving in, then the mode's play, driven every frame. On start, in this order: the mode is
/// taken and the stealing marked playing; the holes are made (the player's hidden, the
/// opponent's appearing); the mode is set up; the clouds open and the camera moves; the state
/// becomes the stealing (or its transition, with the currency bar).
/// </summary>
public class DioramaStealingController : Behaviour
{
    public const float CameraMoveDuration = 1f;

    /// <summary>The renderer's hole slots of the two holes, which stand at the same place.</summary>
    public const int OpponentHoleSlot = 0;
    public const int PlayerHoleSlot = 1;

    public Controller.DioramaController? m_DioramaController;

    /// <summary>The hole copied for both holes.</summary>
    public Prefab? m_HomeHoleTemplate;

    public DioramaGameModeController? m_GameModeController;

    /// <summary>Where the opponent's diorama stands; the stealing modes look for its buildings under it.</summary>
    public SceneObject? DioramaVisualRoot;

    /// <summary>The hole anchor without a diorama model; the model's own otherwise.</summary>
    public Transform? m_HoleTransform;

    public Transform? m_CameraTransform;
    public Transform? m_CameraEndPos;

    /// <summary>
    /// Whether the scene goes home by itself once the mode is over. A mode with a screen of its
    /// own runs its end sequence and closes the stealing from there.
    /// </summary>
    public bool m_CloseWhenOver = true;

    /// <summary>Seconds between the end of the mode and going home, when the scene closes it.</summary>
    public float m_PostGameModeOverDelay = 0.8f;

    public DioramaGameMode? m_CurrentGameMode;
    public Tween? m_CameraSequence;

    public HomeHole? OpponentHole { get; private set; }

    public HomeHole? PlayerHole { get; private set; }

    /// <summary>The opponent being robbed.</summary>
    public Opponents.StealingInfos? Opponent => m_GameModeController?.CurrentStealingInfos;

    private static bool CurrencyBar => (ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).CurrencyBar;

    protected override void Start()
    {
        var controller = m_GameModeController;
        if (controller is null || !controller.TryGetLoadedGameMode(out var mode) || mode is null)
        {
            // Nothing to play: straight back home rather than a scene without an end.
            Log.Warning("Stealing: no stealing mode is loaded; going back home.");
            DioramaTransitionCanvas.HideInstant();
            controller?.CloseGameMode();
            if (controller is null) Zorvek.SceneLoader.SceneLoader.LoadScene(Sinkhole.Game.Shared.Scenes.GameScenes.Home);
            return;
        }

        m_CurrentGameMode = mode;
        controller.IsPlaying = true;
        SetupDiorama();
        mode.onGameModeOver += OnGameModeOver;
        mode.Setup(this);
        DioramaTransitionCanvas.Hide(1f, MoveCamera);
        SetState(CurrencyBar ? GameState.StealingTransition : GameState.Stealing);
    }

    protected override void Update()
    {
        if (m_CurrentGameMode is { IsPlaying: true } mode) mode.OnUpdate();
    }

    protected override void OnDestroy()
    {
        m_CameraSequence?.Kill();
        if (m_CurrentGameMode is not { } mode) return;
        mode.onGameModeOver -= OnGameModeOver;
        mode.Clear();
    }

    /// <summary>Kills a running move; moves and turns the camera to its end transform in a second, then the mode starts.</summary>
    public void MoveCamera()
    {
        m_CameraSequence?.Kill();
        m_CameraSequence = null;
        if (!IsAlive(this)) return;
        if (m_CameraTransform is { } camera && m_CameraEndPos is { } end)
        {
            m_CameraSequence = Tween.Sequence()
                .Append(camera.TweenMove(end.Position, CameraMoveDuration))
                .Join(camera.TweenRotate(end.EulerAngles, CameraMoveDuration))
                .OnComplete(OnCameraArrived)
                .SetTarget(this);
            return;
        }

        OnCameraArrived();
    }

    private void OnCameraArrived()
    {
        m_CameraSequence = null;
        if (CurrencyBar) SetState(GameState.Stealing);
        DioramaTransitionCanvas.HideInstant();
        m_CurrentGameMode?.StartGameMode();
    }

    private void SetupDiorama()
    {
        if (m_DioramaController is { } dioramas && Opponent?.m_Diorama is { } diorama)
        {
            dioramas.LoadDiorama(diorama);
            if (dioramas.CurrentDioramaVisual is { } visual)
            {
                if (visual.m_ProfileIndicator is { } indicator && Opponent is { } opponent) indicator.SetProfile(opponent.m_PlayerProfile);
                DioramaVisualRoot = visual.SceneObject;
                m_HoleTransform = visual.HoleTransform;
            }
        }

        var anchor = m_HoleTransform ?? Transform;
        var characters = CharactersController.Instance;
        var selected = characters?.GetCurrentSelectedCharacter();

        PlayerHole = MakeHole("Player Hole", anchor, selected, PlayerHoleSlot);
        PlayerHole.SceneObject.SetActive(false);

        var forBots = characters?.Characters.Where(static c => c is not null && c.isAvailableForBots).ToList() ?? [];
        var skin = forBots.Count > 0 ? forBots[EngineRandom.Range(0, forBots.Count)] : selected;
        OpponentHole = MakeHole("Opponent Hole", anchor, skin, OpponentHoleSlot);
        OpponentHole.DisplayWithAnimation(true);
    }

    private HomeHole MakeHole(string name, Transform anchor, SkinParameters? skin, int slot)
    {
        HomeHole hole;
        if (m_HomeHoleTemplate?.Instantiate(anchor)?.GetComponent<HomeHole>() is { } copy) hole = copy;
        else
        {
            hole = new SceneObject(name, anchor).AddComponent<HomeHole>();
            hole.skinContainer = hole.Transform;
        }

        hole.SceneObject.Name = name;
        hole.openingSlot = slot;
        hole.Transform.LocalPosition = Vector3.Zero;
        hole.Transform.LocalScale = Vector3.One;
        if (skin is not null) hole.SetSkin(skin);
        return hole;
    }

    private void OnGameModeOver()
    {
        if (!m_CloseWhenOver || m_GameModeController is not { } controller) return;
        Tween.Sequence().AppendInterval(m_PostGameModeOverDelay).AppendCallback(controller.CloseGameMode).SetTarget(this);
    }

    private static void SetState(GameState state)
    {
        if (GameStateController.Instance is { } states) states.CurrentState = state;
    }
}

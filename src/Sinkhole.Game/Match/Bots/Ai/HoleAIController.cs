using System.Numerics;
using _Quorvane.Ai.States;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;

namespace _Quorvane.Ai;

/// <summary>
/// The newer bot: every frame the locator looks around, the brain decides, and the bot walks,
/// eats or hunts accordingly.
/// </summary>
public class HoleAIController : HoleController
{
    public const string WALLLAYERNAME = "InvisibleWall";
    public const float SENSITIVITY = 9f;

    private int _wallLayerMask;
    private Transform _cachedTransform = null!;
    private AiLocator _locator = null!;
    private AiBrain _brain = null!;
    private HoleAIState? _currentState;
    private HoleAiStateWalk _walkState = null!;
    private HoleAiStateEat _eatState = null!;
    private HoleAiStateHunt _huntState = null!;

    /// <summary>A copy of the brain's decisions at the last state change, for the inspector.</summary>
    private AiBrainState _state;

    private string _currentStatename = "";

    /// <summary>Raised every frame of play: the locator first, then the brain.</summary>
    public event Action? OnUpdate;

    public Hole Hole => _hole;

    public AiLocator Locator => _locator;

    public AiBrain Brain => _brain;

    public HoleAIState? CurrentState => _currentState;

    public string CurrentStateName => _currentStatename;

    public AiBrainState InspectedState => _state;

    /// <summary>Bots speed up or slow down with their level when the studio asks for it.</summary>
    public float Speed
    {
        get
        {
            var config = ABTestLoader.Instance?.generalConfig;
            if (config is null || !config.ModifySpeed) return 1f;
            return config.StartSpeedModifier + (config.EndSpeedModifier - config.StartSpeedModifier) * Mathf.Clamp01(_hole.Level / 20f);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _wallLayerMask = LayerMask.GetMask(WALLLAYERNAME);
        _cachedTransform = Transform;
        _locator = new AiLocator(this);
        _brain = new AiBrain(this, _locator);
        _walkState = new HoleAiStateWalk(this, _brain);
        _eatState = new HoleAiStateEat(this, _brain);
        _huntState = new HoleAiStateHunt(this, _brain);
    }

    protected override void Update()
    {
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager) || !manager.HasGameStarted || manager._hasGameEnded || manager.GameIsPaused) return;
        OnUpdate?.Invoke();
        NextState();
        _currentState!.Update();
    }

    /// <summary>Hunt while aggressive, else eat while an item is chosen, else walk.</summary>
    public void NextState()
    {
        var previous = _currentState;
        HoleAIState next;
        if (previous is null) next = _walkState;
        else if (_brain.State.Aggression > 0f) next = _huntState;
        else if (IsAlive(_brain.State.OptimalItem)) next = _eatState;
        else next = _walkState;

        _currentState = next;
        _currentStatename = next.Type switch
        {
            AiStateType.Hunt => "hunt",
            AiStateType.Eat => "eat",
            _ => "walk",
        };
        next.Play(previous);
        _state = _brain.State;
    }

    /// <summary>
    /// Turns toward <paramref name="targetPosition"/> and moves toward it; false, without moving,
    /// when a wall is right ahead.
    /// </summary>
    public bool TryTranslate(Vector3 targetPosition, float speedModifier)
    {
        var position = _cachedTransform.Position;
        var direction = targetPosition - position;
        direction = direction.Length() > 0.00001f ? Vector3.Normalize(direction) : Vector3.Zero;
        SetDirection(new Vector3(direction.X, 0f, direction.Z));
        if (direction.X == 0f && direction.Z == 0f) return true;

        if (Physics.Raycast(_hole.CurrentPosition, _hole.ForwardDirection, _hole.Size * 0.4f, _wallLayerMask)) return false;

        var step = Speed * speedModifier * Time.DeltaTime * _hole.Speed * SENSITIVITY;
        var next = MoveTowards(position, targetPosition, step);
        next.Y = position.Y;
        _hole.TranslatePosition(next - position);
        return true;
    }

    /// <summary>Turns the hole about the vertical axis toward <paramref name="direction"/>; no horizontal direction keeps the facing.</summary>
    public void SetDirection(Vector3 direction)
    {
        // atan2(0, -0) is 180 degrees: without this a bot standing still would snap to face +X.
        if (direction.X == 0f && direction.Z == 0f) return;
        var angle = MathF.Atan2(direction.Z, -direction.X) * Mathf.Rad2Deg;
        angle = ((angle - 90f + 360f) % 360f + 360f) % 360f;
        _hole.SetRotation(Transform.FromEuler(0f, angle, 0f));
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + delta / length * maxStep;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.Objects;

/// <summary>
/// The match's side of a falling object: it notices the object going down a hole's pipe, reports
/// the capture to the match manager, and then the derived kind removes, hides or later restores
/// the object.
/// </summary>
/// <remarks>
/// Along the pipe: entering "PipeEatingStart" puts the object on the player's eating list (better
/// eating only), entering "PipeBottom" records the hole and raises <see cref="Eaten"/>, and leaving
/// "PipeDestroy" captures it (<see cref="DisableObject"/>). The contacts reach this behaviour
/// through the object's own colliders.
/// </remarks>
public abstract class FallingObjectBehaviour : Behaviour
{
    public const string c_PipeDestroyTag = "PipeDestroy";
    public const string c_PipeEatingStartTag = "PipeEatingStart";
    public const string c_PipeBottomTag = "PipeBottom";

    private const string EnterLine = "[Debug] EatenEnter : ";
    private const string ExitLine = "[Debug] Eaten : ";

    protected BaseGameManager? _gameManager;
    protected FallingObject? _fallingObject;

    /// <summary>Player id of the hole that ate the object; -1 while no hole has.</summary>
    protected int _holeId = -1;

    protected Hole? _hole;
    protected Transform _cachedTransform = null!;
    protected bool _isDestroyed;

    // The object's bot rules, copied here (see RefreshBotRules): the bots test every object of the
    // map several times a second, and reading them from the object itself cost a cache miss each.
    private int _botSizeRequired;
    private bool _onlyForPlayer;

    /// <summary>Raised with this behaviour once the object has been removed, hidden or scheduled back.</summary>
    public event Action<FallingObjectBehaviour>? OnDisableCompleted;

    /// <summary>Raised with the hole when the object reaches the bottom of that hole's pipe.</summary>
    public event Action<Hole>? Eaten;

    public FallingObject FallingObject => _fallingObject!;

    /// <summary>
    /// True once the object has been captured. NOTE: this hides the engine's flag of the same
    /// name; use <see cref="EngineObject.IsAlive"/> to ask whether the component itself still exists.
    /// </summary>
    public new bool IsDestroyed => _isDestroyed;

    /// <summary>Player id of the hole that ate the object; -1 while no hole has.</summary>
    public int HoleId => _holeId;

    public void SetGameManager(BaseGameManager? manager) => _gameManager = manager;

    public void SetFallingObject(FallingObject? fallingObject)
    {
        _fallingObject = fallingObject;
        RefreshBotRules();
    }

    /// <summary>Copies the object's <see cref="FallingObject.BotSizeRequired"/> and <see cref="FallingObject.OnlyForPlayer"/> again, after either changed.</summary>
    public void RefreshBotRules()
    {
        _botSizeRequired = _fallingObject?._botSizeRequired ?? 0;
        _onlyForPlayer = _fallingObject?._onlyForPlayer ?? false;
    }

    /// <summary>Switches the object's kept colliders on or off (none are kept unless better eating is on).</summary>
    public void SetCollidersActive(bool active)
    {
        var colliders = _fallingObject?.Colliders;
        if (colliders is null) return;
        foreach (var c in colliders)
            if (IsAlive(c)) c.Enabled = active;
    }

    /// <summary>Whether a bot of <paramref name="level"/> should aim at this object.</summary>
    public bool IsValidTarget(int level) => IsValidTarget(level, out _);

    /// <summary>The same test, also giving the world position it read (zero when it did not get that far).</summary>
    public bool IsValidTarget(int level, out Vector3 position)
    {
        position = default;
        if (!MeetsBotRules(level)) return false;
        position = _cachedTransform.Position;
        return AtBotHeight(position.Y);
    }

    /// <summary>The same test, with the world position the bots' record gives (see <see cref="BotTargetPositions"/>).</summary>
    internal bool IsValidTarget(int level, BotTargetPositions positions, out Vector3 position)
    {
        position = default;
        if (!MeetsBotRules(level)) return false;
        position = positions.PositionOf(this);
        return AtBotHeight(position.Y);
    }

    // The size test first: it needs no world position, and the bots ask about every object.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool MeetsBotRules(int level) => !_isDestroyed && _fallingObject is not null && !_onlyForPlayer && level >= _botSizeRequired;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool AtBotHeight(float height)
    {
        if (_botSizeRequired <= 4 && height > 2.5f) return false;
        return !(height < -5f);
    }

    // The bots' record of this object's world position, kept by BotTargetPositions: the record that
    // owns it, the transform it was read from, the instance id of the behaviour it was made for (a
    // copy has these fields copied, its transform field pointed at its own, and an id of its own),
    // and whether it still holds.
    internal object? BotPositionOwner;
    internal Transform? BotPositionOf;
    internal int BotPositionFor;
    internal Vector3 BotPosition;
    internal bool BotPositionHolds;

    public Transform GetTargetTransform() => _cachedTransform;

    /// <summary>Finishes the object at once, for objects that leave the map; nothing once captured.</summary>
    public abstract void ForceDisableObject();

    /// <summary>Captures the object for <see cref="HoleId"/>; nothing when it already was.</summary>
    public virtual void DisableObject()
    {
        if (_isDestroyed) return;
        _isDestroyed = true;
        var manager = _gameManager;
        if (IsAlive(manager)) manager.ProcessCapture(this, _holeId);
    }

    protected virtual void HandleOnDisableCompleted() => OnDisableCompleted?.Invoke(this);

    protected override void Awake()
    {
        _cachedTransform = Transform;
        _fallingObject = GetComponent<FallingObject>();
        RefreshBotRules();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isDestroyed) return;
        if (other.CompareTag(c_PipeBottomTag))
        {
            LogContact(EnterLine, other, " + c_PipeBottomTag");
            if (!TakeHole(other)) return;
            Eaten?.Invoke(_hole!);
            return;
        }

        if (other.CompareTag(c_PipeEatingStartTag) && BetterEating())
        {
            LogContact(EnterLine, other, " + c_PipeEatingStartTag");
            if (TakeHole(other)) _hole!.AddObject(this);
            return;
        }

        LogContact(EnterLine, other, string.Empty);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(c_PipeDestroyTag))
        {
            LogContact(ExitLine, other, " + pts");
            DisableObject();
            return;
        }

        if (other.CompareTag(c_PipeEatingStartTag) && BetterEating() && IsAlive(_hole) && _hole.IsLocalPlayer)
        {
            if (_cachedTransform.Position.Y < -1f)
            {
                LogContact(ExitLine, other, " + pts1");
                DisableObject();
            }
            else
            {
                // It climbed back out.
                LogContact(ExitLine, other, string.Empty);
                _hole.RemoveObject(this);
            }

            return;
        }

        LogContact(ExitLine, other, string.Empty);
    }

    /// <summary>One debug line per pipe contact, for following an object down; built only while someone takes debug lines.</summary>
    private void LogContact(string line, Collider other, string suffix)
    {
        if (!Log.Wants(LogLevel.Debug)) return;
        Log.Debug(line + Name + " + other : " + other.Name + suffix);
    }

    /// <summary>Makes the hole that owns the pipe trigger this object's hole; false when the trigger has none.</summary>
    private bool TakeHole(Collider pipeTrigger)
    {
        var hole = pipeTrigger.GetComponentInParent<Hole>();
        if (!IsAlive(hole))
        {
            Log.Warning($"'{Name}' touched the pipe trigger '{pipeTrigger.Name}', which belongs to no hole.");
            return false;
        }

        _hole = hole;
        _holeId = hole.PlayerId;
        return true;
    }

    private static bool BetterEating() => ABTestLoader.Instance?.veltrosaStudioConfig?.BetterEating == true;
}

using System.Numerics;
using hole.defaultgame;
using RemoteConfigs.Quorvane;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.Indicators;

namespace _Quorvane.Ai;

/// <summary>
/// The bot's decisions, at most every 0.2 s: which object to go for, how aggressive it feels
/// toward the smaller holes in reach, and which of them to hunt. Hunts and peace alternate.
/// </summary>
public sealed class AiBrain
{
    public const float UPDATEDELAY = 0.2f;
    public const float MOVETOITEMTIMEMIN = 5f;
    public const float MOVETOITEMTIMEMAX = 10f;
    public const float COSTBASEDISTANCE = 300f;
    public const float COSTBASELEVEL = 10f;
    public const string StartHuntSound = "StartHunt";

    private static readonly QuorvaneAIConfig Defaults = new();

    private readonly HoleAIController _controller;
    private readonly AiLocator _locator;
    private float _lastUpdateTime;
    private float _peaceModeStartTime;
    private float _huntModeStartTime;
    private float _itemMoveEndTime;
    private int _nearestItemsQueueLenght;

    /// <summary>A hunt has started since the last peace.</summary>
    private bool _hunting;

    /// <summary>The decisions; the states read and clear them.</summary>
    public AiBrainState State;

    public AiBrain(HoleAIController controller, AiLocator locator)
    {
        _controller = controller;
        _locator = locator;
        State = new AiBrainState
        {
            Aggression = 0f,
            OptimalItem = null,
            AggressionByHoles = new OrderedDictionary<Hole, float>(),
            OptimalHuntTarget = null,
        };
        _nearestItemsQueueLenght = 0;
        controller.OnUpdate += Update;
        SetPeaceMode();
    }

    private static QuorvaneAIConfig Config => ABTestLoader.Instance?.quorvaneAIConfig ?? Defaults;

    public float PlayerInterestMultiplier => Config.PlayerTargetInterestMultiplier;

    public float PeaseModeDelay => Config.PeaceModeDelay;

    public float HuntModeDelay => Config.HuntModeDelay;

    public float NearestItemInterestPercent => Config.NearestItemInterestPercent;

    public int MinNearestItemTargetAmount => Config.MinNearestItemTargetAmount;

    public int MaxNearestItemTargetAmount => Config.MaxNearestItemTargetAmount;

    /// <summary>How many of the next item choices still come from the nearby list.</summary>
    public int NearestItemsQueueLength => _nearestItemsQueueLenght;

    /// <summary>Whether a hunt has started since the last peace.</summary>
    public bool IsHunting => _hunting;

    /// <summary>Ends a hunt: aggression is held at 0 for the peace period and the hunt signs go away.</summary>
    public void SetPeaceMode()
    {
        _peaceModeStartTime = Time.Now;
        _hunting = false;
        State.Aggression = MathF.Min(State.Aggression, 0f);
        DangerIndicators()?.RemoveDangerIndicator(_controller);
        var hole = _controller.Hole;
        if (EngineObject.IsAlive(hole)) hole.StopHuntMode();
    }

    /// <summary>Starts hunting <paramref name="target"/>; the player is warned when it is the prey.</summary>
    public void SetHuntMode(Hole target)
    {
        _huntModeStartTime = Time.Now;
        _hunting = true;
        if (target.IsLocalPlayer)
        {
            DangerIndicators()?.AddDangerIndicator(_controller);
            SoundManager.PlaySound(StartHuntSound);
        }

        _controller.Hole.PlayHuntMode(target.Transform);
    }

    /// <summary>The classic interface's indicators; none outside a classic match.</summary>
    private static UIIndicatorManager? DangerIndicators()
    {
        var ui = UIManager.Instance;
        return EngineObject.IsAlive(ui) ? ui.GetComponentInChildren<UIIndicatorManager>(true) : null;
    }

    private void Update()
    {
        var now = Time.Now;
        if (now - _lastUpdateTime < UPDATEDELAY) return;
        _lastUpdateTime = now;
        FoundOptimalItem();
        OpponentsCalculate();
        FoundOptimalHuntTarget();
    }

    private void FoundOptimalItem()
    {
        var nearest = _locator.FoundedNearestItems;
        var furthest = _locator.FoundedFurthestItems;
        if (nearest.Count == 0 && furthest.Count == 0)
        {
            State.OptimalItem = null;
            return;
        }

        var now = Time.Now;
        var current = State.OptimalItem;
        if (EngineObject.IsAlive(current) && !current.IsDestroyed && now < _itemMoveEndTime) return;

        List<FallingObjectBehaviour> source;
        if (nearest.Count == 0) source = furthest;
        else if (furthest.Count == 0) source = nearest;
        else
        {
            var draw = EngineRandom.Value;
            if (_nearestItemsQueueLenght <= 0)
                _nearestItemsQueueLenght = draw < NearestItemInterestPercent
                    ? EngineRandom.Range(MinNearestItemTargetAmount, MaxNearestItemTargetAmount)
                    : 0;
            source = _nearestItemsQueueLenght > 0 ? nearest : furthest;
        }

        _nearestItemsQueueLenght--;
        State.OptimalItem = source[EngineRandom.Range(0, source.Count)];
        _itemMoveEndTime = now + EngineRandom.Range(MOVETOITEMTIMEMIN, MOVETOITEMTIMEMAX);
    }

    private void OpponentsCalculate()
    {
        var byHoles = State.AggressionByHoles;
        byHoles.Clear();
        State.Aggression = 0f;
        var level = _controller.Hole.Level;
        foreach (var hole in _locator.FoundedHoles)
        {
            if (hole.IsDead) continue;
            var difference = (float)(level - hole.Level);
            byHoles[hole] = difference;
            State.Aggression = MathF.Max(State.Aggression, difference);
        }

        if (Time.Now - _peaceModeStartTime < PeaseModeDelay) State.Aggression = MathF.Min(State.Aggression, 0f);
    }

    private void FoundOptimalHuntTarget()
    {
        var byHoles = State.AggressionByHoles;
        if (byHoles.Count == 0)
        {
            State.OptimalHuntTarget = null;
            return;
        }

        var current = State.OptimalHuntTarget;
        if (current is not null)
        {
            if (EngineObject.IsAlive(current) && !current.IsDead && byHoles.ContainsKey(current))
            {
                // Only a hunt under way runs out: a target kept through the peace must not renew
                // the peace for ever, or hunts and peace would stop alternating.
                if (_hunting && Time.Now - _huntModeStartTime > HuntModeDelay) SetPeaceMode();
                return;
            }

            State.OptimalHuntTarget = null;
        }

        var own = _controller.Hole.CurrentPosition;
        Hole? best = null;
        var bestCost = 0f;
        foreach (var (hole, difference) in byHoles)
        {
            if (difference <= 0f) continue;
            var multiplier = hole.IsLocalPlayer ? PlayerInterestMultiplier : 1f;
            var cost = HuntCost(Vector3.DistanceSquared(own, hole.CurrentPosition), difference, multiplier);
            if (best is null || cost > bestCost)
            {
                best = hole;
                bestCost = cost;
            }
        }

        State.OptimalHuntTarget = best;
    }

    /// <summary>Near holes and holes only slightly smaller cost the most, so they are hunted first.</summary>
    public static float HuntCost(float squaredDistance, float levelDifference, float multiplier) =>
        (COSTBASEDISTANCE / squaredDistance + COSTBASELEVEL - levelDifference) * multiplier;
}

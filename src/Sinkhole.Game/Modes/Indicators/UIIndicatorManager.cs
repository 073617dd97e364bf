using System.Numerics;
using Sinkhole.Game.Shared.Missions;
using _Quorvane.Ai;
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Modes.Missions;

namespace Sinkhole.Game.Modes.Indicators;

/// <summary>
/// The off-screen indicators of the match interface: edge arrows for the other holes, the power-ups
/// and the mission's unique object, and the danger arc towards the bots hunting the player.
/// </summary>
public class UIIndicatorManager : Behaviour
{
    /// <summary>Builds one edge arrow under the given parent.</summary>
    public Func<Transform, UIIndicator>? indicatorTemplate;

    /// <summary>Builds the arrow of an event target under the given parent.</summary>
    public Func<Transform, UIIndicator>? eventIndicatorTemplate;

    public DangerIndicator? _dangerIndicator;

    public readonly List<UIIndicator> _indicators = new();

    private readonly List<Transform> _dangerTargets = new();

    /// <summary>The holes of the bots hunting the player, in the order they started.</summary>
    public IReadOnlyList<Transform> DangerTargets => _dangerTargets;

    /// <summary>The arrows made so far.</summary>
    public IReadOnlyList<UIIndicator> Indicators => _indicators;

    /// <summary>The in-match missions are on (then hole arrows stay where they are).</summary>
    public static bool MissionsOn()
    {
        var general = ABTestLoader.Instance?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;
        return FeatureManager.Config.Missions2.IsEnabled && ServiceLocator.GetGameCount() >= general.Mission2FirstTimeAppearance;
    }

    /// <summary>An arrow for <paramref name="hole"/>; <paramref name="center"/> is the player's hole.</summary>
    public UIIndicator? AddIndicator(Hole? center, Hole hole)
    {
        var indicator = Create(indicatorTemplate, Transform);
        if (indicator is null) return null;
        indicator.Show();
        indicator.SetTarget(hole);
        _indicators.Add(indicator);
        Enabled = !MissionsOn();
        return indicator;
    }

    /// <summary>Adds the hunting bot's hole as a danger target, once; nothing when the bot is gone.</summary>
    public void AddDangerIndicator(HoleAIController? aiController)
    {
        if (!IsAlive(aiController) || !IsAlive(aiController.Hole)) return;
        var target = aiController.Hole.Transform;
        if (!_dangerTargets.Contains(target)) _dangerTargets.Add(target);
        if (IsAlive(_dangerIndicator)) _dangerIndicator.AddTarget(target);
    }

    /// <summary>Removes the bot's hole from the danger targets; nothing when the bot is gone.</summary>
    public void RemoveDangerIndicator(HoleAIController? aiController)
    {
        if (!IsAlive(aiController) || !IsAlive(aiController.Hole)) return;
        _dangerTargets.Remove(aiController.Hole.Transform);
        if (IsAlive(_dangerIndicator)) _dangerIndicator.RemoveTarget(aiController.Hole.Transform);
    }

    /// <summary>An arrow for a power-up lying on the map.</summary>
    public UIIndicator? AddPowerupIndicator(Transform powerup)
    {
        var indicator = Create(indicatorTemplate, Transform.Parent ?? Transform);
        if (indicator is null) return null;
        indicator.Show();
        indicator.SetPowerupTarget(powerup);
        _indicators.Add(indicator);
        return indicator;
    }

    /// <summary>An arrow for the event chest.</summary>
    public UIIndicator? AddEventIndicator(Transform target)
    {
        var indicator = Create(eventIndicatorTemplate ?? indicatorTemplate, Transform);
        if (indicator is null) return null;
        indicator.SetTarget(target);
        indicator.Show();
        _indicators.Add(indicator);
        return indicator;
    }

    /// <summary>An arrow for the onboarding level's objective, shown while the objective is off the screen; the arrows start.</summary>
    public UIIndicator? AddObjectiveIndicator(Sinkhole.Game.Match.Objects.FallingObject objective)
    {
        var indicator = Create(indicatorTemplate, Transform);
        if (indicator is null) return null;
        indicator.SetObjectiveTarget(objective);
        indicator.Show();
        _indicators.Add(indicator);
        Enabled = true;
        return indicator;
    }

    /// <summary>An arrow for the mission's unique object, when the missions run and the mission has one on the map.</summary>
    public UIIndicator? AddIndicatorForMission()
    {
        if (!MissionsOn()) return null;
        var mission = Missions2Manager.Instance?.GetSpecificMission();
        if (mission is null) return null;
        if (mission.uniqueObjectTag == UniqueObject.None && mission.achievementThreshold <= 1) return null;
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager)) return null;
        Sinkhole.Game.Match.Objects.FallingObject? found = null;
        foreach (var fob in manager.CurrentFallingObjects)
        {
            if (!IsAlive(fob) || fob.FallingObject is not { } fo || !IsAlive(fo)) continue;
            if (fo.UniqueObjectTag != mission.uniqueObjectTag) continue;
            found = fo;
            break;
        }

        if (found is null) return null;
        var indicator = Create(indicatorTemplate, Transform);
        if (indicator is null) return null;
        indicator.SetTarget(mission, found);
        indicator.Show();
        _indicators.Add(indicator);
        return indicator;
    }

    protected override void Update()
    {
        for (var i = 0; i < _indicators.Count; i++)
        {
            var indicator = _indicators[i];
            if (IsAlive(indicator)) indicator.UpdatePosition();
        }

        SeparateNames();
    }

    private readonly List<UIIndicator> _placed = new();
    private readonly List<Vector2> _centres = new();

    /// <summary>Passes that push overlapping names apart each frame.</summary>
    public const int SeparationPasses = 24;

    private readonly List<(Vector2 Centre, Vector2 Size)> _marks = new();

    /// <summary>
    /// The interface's panels along the top of the screen (the timer and the bars under it): the
    /// names are kept off those that show, as off the arrows.
    /// </summary>
    public readonly List<RectTransform> keepClear = new();

    /// <summary>
    /// Arrows towards holes in the same direction meet at the same edge point (the corners gather
    /// every hole behind the camera): their names are pushed apart, each on its own line, and off
    /// the arrows gathered there, so that none is written over another name or under an arrow.
    /// Worked out afresh every frame from where the arrows stand.
    /// </summary>
    public void SeparateNames()
    {
        _placed.Clear();
        _centres.Clear();
        _marks.Clear();
        foreach (var indicator in _indicators)
        {
            if (!IsAlive(indicator) || !indicator.SceneObject.ActiveSelf || !indicator.HasPlacedName) continue;
            if (indicator.TryGetMarkRect(out var markCentre, out var markSize)) _marks.Add((markCentre, markSize));
            if (indicator.NameSize.X <= 0f) continue;
            _placed.Add(indicator);
            _centres.Add(indicator.NameCentre);
        }

        if (_placed.Count > 0)
            foreach (var panel in keepClear)
                if (IsAlive(panel) && panel.SceneObject.ActiveInHierarchy && TryGetAreaRect(panel, out var centre, out var size)) _marks.Add((centre, size));

        if (_placed.Count == 0 || (_placed.Count < 2 && _marks.Count < 2)) return;
        for (var pass = 0; pass < SeparationPasses; pass++)
        {
            var moved = false;
            for (var i = 0; i < _placed.Count; i++)
                for (var j = i + 1; j < _placed.Count; j++)
                {
                    var a = _centres[i];
                    var b = _centres[j];
                    var reach = (_placed[i].NameSize + _placed[j].NameSize) * 0.5f;
                    var d = b - a;
                    var overlapX = reach.X - MathF.Abs(d.X);
                    var overlapY = reach.Y - MathF.Abs(d.Y);
                    if (overlapX <= 0f || overlapY <= 0f) continue;
                    // Names are wider than tall: stacking them costs the least room. Equal
                    // places keep the list's order, the first above.
                    var push = (overlapY * 0.5f + 1f) * (d.Y > 0f || (d.Y == 0f && i > j) ? 1f : -1f);
                    _centres[i] = a - new Vector2(0f, push);
                    _centres[j] = b + new Vector2(0f, push);
                    moved = true;
                }

            // Off the arrows (they stay where they point): a name moves towards the screen's middle,
            // sideways from an arrow at a side edge, up or down from one at the top or the bottom,
            // so that the stacked names stand in a column beside the arrows.
            var half = AreaCentre();
            for (var i = 0; i < _placed.Count; i++)
                foreach (var (markCentre, markSize) in _marks)
                {
                    var c = _centres[i];
                    var reach = (_placed[i].NameSize + markSize) * 0.5f;
                    var d = c - markCentre;
                    if (reach.X - MathF.Abs(d.X) <= 0f || reach.Y - MathF.Abs(d.Y) <= 0f) continue;
                    var inward = half - markCentre;
                    var sideways = half.X <= 0f || half.Y <= 0f || MathF.Abs(inward.X) / half.X >= MathF.Abs(inward.Y) / half.Y;
                    _centres[i] = sideways
                        ? new Vector2(markCentre.X + (reach.X + 1f) * Side(inward.X), c.Y)
                        : new Vector2(c.X, markCentre.Y + (reach.Y + 1f) * Side(inward.Y));
                    moved = true;
                }

            for (var i = 0; i < _placed.Count; i++)
            {
                _placed[i].SetNameCentre(_centres[i]);
                _centres[i] = _placed[i].NameCentre;
            }

            if (!moved) break;
        }
    }

    private static float Side(float inward) => inward >= 0f ? 1f : -1f;

    // A rectangle of the interface in the indicators' area (canvas units from its bottom left).
    private bool TryGetAreaRect(RectTransform rect, out Vector2 centre, out Vector2 size)
    {
        centre = size = Vector2.Zero;
        if (Transform is not RectTransform area) return false;
        var world = rect.GetWorldRect();
        var areaWorld = area.GetWorldRect();
        if (areaWorld.Width <= 0f || areaWorld.Height <= 0f) return false;
        var scale = area.Rect.Size / new Vector2(areaWorld.Width, areaWorld.Height);
        centre = (world.Center - areaWorld.Min) * scale;
        size = world.Size * scale;
        return true;
    }

    private Vector2 AreaCentre() => Transform is RectTransform area ? area.Rect.Size * 0.5f : Vector2.Zero;

    private static UIIndicator? Create(Func<Transform, UIIndicator>? template, Transform parent) => template?.Invoke(parent);
}

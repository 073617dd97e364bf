using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Zorvek.Optimization._Common;

namespace Zorvek.Optimization.WordHunt.Scripts;

/// <summary>
/// Placed in a map over its letter zones: in a word-hunt game it places the current letter, once
/// the map has turned, in a zone and at a turn drawn from the word's seed, at a size from the
/// shuffled cycle of four; a letter another hole swallows comes back within 2 s.
/// </summary>
public class WordHuntLevelController : Behaviour
{
    public static readonly float[] LetterSizePercentages = [0.25f, 0.5f, 0.75f, 1f];

    /// <summary>The letter's template; the standard letter when not set.</summary>
    public Prefab? wordHuntLetterView;

    public float letterMinimumScale = 2f;
    public WordHuntLetterView? letterInstance;
    public Hole? playerHole;
    public readonly WordHuntPersistenceController persistenceController = new();
    public bool isLetterCollected;

    private BaseGameManager? _manager;
    private Vector3 _zoneExtent;
    private bool _reportedNoZone;

    /// <summary>The zone the last letter was placed in, or null.</summary>
    public WordHuntLetterSpawnPointModel? Zone { get; private set; }

    protected override void Start()
    {
        var g = ServiceLocator.GetGameCount();
        var config = WordHuntController.Config;
        if (!WordHuntController.IsFeatureOn || g < config.firstTimeAppearance) return;
        if (g % Math.Max(1, config.spawnLettersInLevelInterval) != 0) return;
        _manager = BaseGameManager.Instance;
        if (_manager is null) return;
        _manager.MapRotated += OnMapRotated;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null) _manager.MapRotated -= OnMapRotated;
    }

    public void OnMapRotated()
    {
        if (_manager is not null) _manager.MapRotated -= OnMapRotated;
        SpawnLetter();
        StartRoutine(CheckIsLetterDestroyed());
    }

    /// <summary>
    /// Places the current letter. NOTE: a map without a zone, or a word list without a letter,
    /// places nothing (reported once): the 2 s check would otherwise fail on it for ever.
    /// </summary>
    public void SpawnLetter()
    {
        var controller = WordHuntController.Instance;
        var zones = GetComponentsInChildren<WordHuntLetterSpawnPointModel>(includeInactive: true);
        if (zones.Length == 0 || controller is null || controller.CurrentLetter == '\0')
        {
            if (!_reportedNoZone)
                Log.Error(zones.Length == 0 ? "WordHunt: this map has no letter zone, no letter is placed" : "WordHunt: no letter to place");
            _reportedNoZone = true;
            return;
        }

        var r = new System.Random(persistenceController.LastSeed);
        var zone = zones[new System.Random(r.Next()).Next(zones.Length)];
        Zone = zone;
        _zoneExtent = zone.Size;
        var letter = controller.CurrentLetter;
        var template = wordHuntLetterView ?? WordHuntPrefab.Letter;
        var so = template.InstantiateAt(zone.Center, Quaternion.Identity, Transform);
        var view = so.GetComponent<WordHuntLetterView>();
        if (view is null) return;
        letterInstance = view;
        // Flat on the ground, turned a little about the vertical: between −10° and 10°.
        var a = -10f + 20f * (float)r.NextDouble();
        so.Transform.Rotation = Transform.FromEuler(0f, a, 0f) * Transform.FromEuler(90f, 0f, 0f);
        view.Collect += OnLetterCollected;
        view.SetLetter(letter).Then(() =>
        {
            if (!IsAlive(view)) return;
            Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Letter size: {0}", view.Size));
            var p = GetLetterCurrentTargetPercentage();
            Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Letter target percentage: {0}", p));
            var wide = view.Size.X >= view.Size.Z;
            var extent = wide ? _zoneExtent.X : _zoneExtent.Z;
            var length = MathF.Max(0.001f, wide ? view.Size.X : view.Size.Z);
            view.SetScaleTo(MathF.Max(letterMinimumScale, p * extent / length), false);
            view.UpdateParticlesSize();
        });
        StartRoutine(GetPlayerHoleAsync());
    }

    /// <summary>The letter's size relative to its zone: the next of the four sizes, in an order fixed by the seed.</summary>
    public float GetLetterCurrentTargetPercentage()
    {
        var p = persistenceController;
        var i = p.LetterSizeIndex;
        if (i >= LetterSizePercentages.Length)
        {
            p.LetterSizeOrderSeed += 1;
            i = 0;
        }

        var random = new System.Random(p.LetterSizeOrderSeed);
        var order = LetterSizePercentages.Select(v => (Key: random.Next(), Value: v)).OrderBy(e => e.Key).Select(e => e.Value).ToArray();
        p.LetterSizeIndex = i;
        p.Save();
        return order[i];
    }

    public IEnumerator GetPlayerHoleAsync()
    {
        while (BaseGameManager.Instance is not { } m || !IsAlive(m) || !IsAlive(m.CurrentHole)) yield return null;
        playerHole = BaseGameManager.Instance!.CurrentHole;
    }

    /// <summary>Only the player's hole collects the letter; any other just takes it off the map for a moment.</summary>
    public void OnLetterCollected(CollectibleView collectible, Hole hole)
    {
        if (!ReferenceEquals(hole, playerHole)) return;
        isLetterCollected = true;
        WordHuntController.Instance?.OnLetterCollected();
        collectible.Collect -= OnLetterCollected;
    }

    public IEnumerator CheckIsLetterDestroyed()
    {
        var wait = new WaitForSeconds(2f);
        while (true)
        {
            if (isLetterCollected) yield break;
            if (letterInstance is null || !IsAlive(letterInstance) || !letterInstance.SceneObject.ActiveInHierarchy)
            {
                if (letterInstance is not null && IsAlive(letterInstance)) Destroy(letterInstance.SceneObject);
                letterInstance = null;
                SpawnLetter();
                if (letterInstance is null && _reportedNoZone) yield break;
            }

            yield return wait;
        }
    }
}

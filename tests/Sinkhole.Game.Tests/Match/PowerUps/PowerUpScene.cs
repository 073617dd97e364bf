/*
 * Builds the small world the power-up tests run in. The constructor clears the static power-up
 * state, lays the floor and adds a recording match manager. A test then picks its upgrade rule,
 * adds holes and boxes, and advances the host with Run. The upgrade switches share one lazily
 * created loader, and they are called before the holes that should obey them are added. Dispose
 * clears the static state again, so a test does not hand its power-up to the next one.
 */
using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Assets.GameOps.Features;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Tests.Match.PowerUps;

/// <summary>A match floor with holes that carry their power-ups, a manager that notes the seconds it is given, and switches for the upgrade rules.</summary>
internal sealed class PowerUpScene : IDisposable
{
    public const float Step = 1f / 60f;

    /// <summary>
    /// A field initializer runs before the constructor body, so Host can be used from the
    /// constructor's first lines.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.InMemory();

    public PowerUpScene()
    {
        ResetStatics();
        HoleLayers.Apply(Host.Physics);
        var ground = new SceneObject("Ground");
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, the height at which
        // holes and boxes are placed.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(400f, 1f, 400f);
        box.CutByHoles = true;
        Manager = new SceneObject("Game Manager").AddComponent<SecondsManager>();
    }

    public EngineHost Host => t.Host;

    public SecondsManager Manager { get; }

    public ABTestLoader? Loader { get; private set; }

    /// <summary>Turns on the upgradable power-ups through the boosters' rule (version 2, from the first game).</summary>
    public void UpgradeByBoosters()
    {
        var loader = EnsureLoader();
        loader.quorvaneBoostersConfig.Version = 2;
        loader.quorvaneBoostersConfig.FirstTimeAppearance = 0;
    }

    /// <summary>Switches the second hole belly on or off through its configuration (it runs from the first game).</summary>
    public void EnableBellyV2(bool enabled) => EnsureLoader().holeBellyV2Config.isEnabled = enabled;

    /// <summary>Turns on the upgradable power-ups through their feature flag, from the first game.</summary>
    public void UpgradeByFeatureFlag()
    {
        var loader = EnsureLoader();
        loader.upgradablePowerupsConfig.IsActive = true;
        loader.upgradablePowerupsConfig.FirstTimeAppearance = 0;
        // Added after the flag is set, so whatever the feature manager reads while it is created
        // already holds the test's values.
        new SceneObject("FeatureManager").AddComponent<FeatureManager>();
    }

    public Hole AddHole(int layerIndex, int level, Vector3 position, bool localPlayer = false)
    {
        var hole = HolePrefab.Create(position: position);
        PowerUpsPrefab.Build(hole);
        hole.IsLocalPlayer = localPlayer;
        // The local player has id 0 and other holes get their layer plus one: layer 2 gives id 3,
        // and layer 0 gives 1 and so stays clear of the player's id.
        hole.PlayerId = localPlayer ? 0 : layerIndex + 1;
        hole.SetLevel(level, false, 0f);
        hole.SetHoleLayerIndex(layerIndex);
        return hole;
    }

    public FallingObject AddBox(string name, int sizeRequired, Vector3 groundPosition, float extent = 0.4f)
    {
        // The components and SizeRequired are set up within one lifecycle batch, and the finally
        // block closes the batch even if building the box throws.
        Host.Lifecycle.BeginBatch();
        try
        {
            var so = new SceneObject(name);
            // Lifts the centre by half the edge, 0.2 for the default 0.4, so the box's underside
            // rests at groundPosition.
            so.Transform.Position = groundPosition + new Vector3(0f, extent * 0.5f, 0f);
            so.AddComponent<Rigidbody>();
            so.AddComponent<BoxCollider>().Size = new Vector3(extent);
            var fo = so.AddComponent<FallingObject>();
            fo.SizeRequired = sizeRequired;
            return fo;
        }
        finally
        {
            Host.Lifecycle.EndBatch();
        }
    }

    /// <summary>Puts the object somewhere else at once, body and all.</summary>
    public static void Teleport(FallingObject fo, Vector3 position)
    {
        fo.Transform.Position = position;
        // The body holds a position of its own, so it is moved along with the transform. An object
        // without a body moves by its transform only.
        if (fo.GetComponent<Rigidbody>() is { } rb) rb.Position = position;
    }

    /// <summary>
    /// Rounds before the cast, which would otherwise drop a frame when the quotient lands just
    /// below a whole number. 0.1 s gives 6 frames.
    /// </summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    public void Dispose()
    {
        // The host goes first, so anything its teardown writes to the static state is still
        // cleared afterwards.
        t.Dispose();
        ResetStatics();
    }

    private ABTestLoader EnsureLoader()
    {
        // Reuses the loader, so two switches in one test change the same configuration.
        if (Loader is not null) return Loader;
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        return Loader = loader;
    }

    private static void ResetStatics()
    {
        PowerUpManager.CurrentPowerUp = PowerUpType.None;
        PowerUpManager.AvailablePoweUp = PowerUpType.None;
        PowerUpManager.StartWithPowerup = PowerUpType.None;
        PowerUpManager.starter = PowerUpType.None;
        UpgradablePowerupsController.Reset();
        PowerUpManager.Instance = null;
    }

    /// <summary>A match manager that notes the extra seconds of each more-time bonus.</summary>
    internal sealed class SecondsManager : BaseGameManager
    {
        public List<int> AddedSeconds { get; } = [];

        public void SetPlayerHole(Hole hole) => _currentHole = hole;

        /// <summary>
        /// Only records the seconds; the length of the match stays as it is.
        /// </summary>
        public override void ActivateMoreTimePowerup(int timeToAdd) => AddedSeconds.Add(timeToAdd);

        public override void GameEnd(bool eaten)
        {
        }

        public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour) => _currentFallingObjects.Add(addedBehaviour);

        public override void ProcessCapture(FallingObjectBehaviour fob, int holeId)
        {
        }

        public override void ProcessKill(int killerHoleId, int victimHoleId)
        {
        }
    }
}

using System.Collections;
using System.Numerics;
using Assets.GameOps.Features;
using RemoteConfigs.Quorvane;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>
/// A power-up lying in the match. It draws its kind when the match has a player's hole, shows the
/// matching model, grows with the player's hole, and when any hole swallows it the player's hole
/// gets that power-up at its upgraded strength.
/// </summary>
public class InGamePickablePowerup : Behaviour, IPickable
{
    public const float EnhancedStartSize = 1.25f;
    public const float NormalStartSize = 1.5f;

    /// <summary>Raised with the new scale when the pickable resizes (at the end of the tween when animated).</summary>
    public event Action<float>? OnSizeChanged;

    /// <summary>One model per entry of <see cref="_powerups"/>, same order.</summary>
    public SceneObject?[] models = [];

    /// <summary>The rewarded-video mark, shown when a pickup is followed by a full-screen ad.</summary>
    public SceneObject? _rvIcon;

    /// <summary>The ground effects: entry 0 the normal one, entry 1 the enhanced-visibility one.</summary>
    public SceneObject?[] _groundParticle = new SceneObject?[2];

    public FallingObjectBehaviour? _fallingObject;
    public PowerUpType _powerUpType = PowerUpType.None;
    public PowerUpType[] _powerups = [PowerUpType.Bigger, PowerUpType.Shrink, PowerUpType.Magnet, PowerUpType.Speed, PowerUpType.MoreTime];
    public float _maxSize = 15f;
    public float _sizeMultiplier = 0.5f;

    /// <summary>A kind set by whoever places the pickable (the air-drop crate); <see cref="PowerUpType.None"/> draws one.</summary>
    public PowerUpType m_Type = PowerUpType.None;

    private Hole? _subscribedHole;
    private bool _initialized;

    /// <summary>The drawn kind; <see cref="PowerUpType.None"/> until initialised.</summary>
    public PowerUpType Type => _powerUpType;

    public bool IsInitialized => _initialized;

    /// <summary>The scale the pickable never falls below.</summary>
    public static float StartSize => UpgradablePowerupsController.Config.EnhanceVisibility ? EnhancedStartSize : NormalStartSize;

    public static bool CanBeInitialized() => BaseGameManager.Instance is { } m && IsAlive(m) && IsAlive(m.CurrentHole);

    /// <summary>The indexes of <paramref name="powerups"/> a pickable may draw in this match.</summary>
    public static List<int> Candidates(PowerUpType[] powerups, bool timeBasedMode)
    {
        var enabled = UpgradablePowerupsController.Config.EnabledPowerups;
        var boosters = ABTestLoader.Instance?.quorvaneBoostersConfig ?? ConfigDefault<QuorvaneBoostersConfig>.Shared;
        var list = new List<int>();
        for (var i = 0; i < enabled.Length && i < powerups.Length; i++)
        {
            if (powerups[i] == PowerUpType.Bigger && boosters.Version > 1) continue;
            if (powerups[i] == PowerUpType.MoreTime && !timeBasedMode) continue;
            if (enabled[i] != 1) continue;
            list.Add(i);
        }

        return list;
    }

    public void Initialize()
    {
        if (_initialized) return;
        var manager = BaseGameManager.Instance!;
        var hole = manager.CurrentHole!;
        _initialized = true;
        _fallingObject ??= GetComponent<FallingObject>()?.Behaviour ?? GetComponent<FallingObjectBehaviour>();
        if (_fallingObject is not null) _fallingObject.Eaten += OnPackEaten;
        _subscribedHole = hole;
        hole.SizeChanged += OnHoleSizeChanged;

        var candidates = m_Type != PowerUpType.None && Array.IndexOf(_powerups, m_Type) is var preset and >= 0
            ? [preset]
            : Candidates(_powerups, manager.IsTimeBasedMode);
        if (candidates.Count == 0)
        {
            // Every kind is switched off for this match: nothing could be given, so nothing lies on the map.
            Log.Warning("InGamePickablePowerup: no power-up can be drawn in this match; the pickable is removed.");
            Destroy(SceneObject);
            return;
        }

        var index = candidates[EngineRandom.Range(0, candidates.Count)];
        _powerUpType = _powerups[index];
        if (index < models.Length && IsAlive(models[index])) models[index]!.SetActive(true);

        if (IsAlive(_rvIcon)) _rvIcon.SetActive(FeatureManager.Config.ShowFSOnPowerupPickup.IsEnabled);
        var enhanced = UpgradablePowerupsController.Config.EnhanceVisibility;
        if (_groundParticle.Length > 0 && IsAlive(_groundParticle[0])) _groundParticle[0]!.SetActive(!enhanced);
        if (_groundParticle.Length > 1 && IsAlive(_groundParticle[1])) _groundParticle[1]!.SetActive(enhanced);

        Transform.LocalScale = new Vector3(StartSize);
        UpdateSize(hole.Size, false);
    }

    /// <summary>Scales with the hole: half its size, kept between the start size and <see cref="_maxSize"/>.</summary>
    public void UpdateSize(float holeSize, bool animate)
    {
        var target = Math.Clamp(_sizeMultiplier * holeSize, StartSize, Math.Max(StartSize, _maxSize));
        if (!animate)
        {
            Transform.LocalScale = new Vector3(target);
            OnSizeChanged?.Invoke(target);
            return;
        }

        Transform.KillTweens();
        Transform.TweenScale(target, 1f).SetEase(Ease.OutBack).OnComplete(() => OnSizeChanged?.Invoke(target));
    }

    /// <summary>Swallowed: the player's hole gets the power-up and the pickup is reported.</summary>
    public void OnPackEaten(Hole hole)
    {
        SetPowerUp();
        UpgradablePowerupsController.PowerupCollected(_powerUpType, MapManager.Instance?.CurrentMap?.id ?? "");
    }

    /// <summary>Gives the drawn power-up to the player's hole, whichever hole swallowed the pickable.</summary>
    public void SetPowerUp()
    {
        var hole = BaseGameManager.Instance?.CurrentHole;
        PowerUpManager.CurrentPowerUp = _powerUpType;
        if (!IsAlive(hole)) return;
        var r = hole.references;
        switch (_powerUpType)
        {
            case PowerUpType.Bigger:
                var config = UpgradablePowerupsController.Config;
                if (FeatureManager.Config.UpgradablePowerups.IsEnabled && ServiceLocator.GetGameCount() >= config.FirstTimeAppearance)
                {
                    var levels = UpgradablePowerupsController.GetPowerUp(PowerUpType.Bigger)?.GetCurrentStat() ?? 1;
                    hole.ChangeLevel(hole.Level + levels, LevelChange.PowerUp);
                    if (IsAlive(r.powerUpBigger)) r.powerUpBigger.Initialize(-1f);
                }
                else
                {
                    hole.ChangeLevel(hole.Level + 1, LevelChange.PowerUp);
                }

                break;
            case PowerUpType.Shrink when IsAlive(r.powerUpShrink): r.powerUpShrink.Initialize(-1f); break;
            case PowerUpType.Magnet when IsAlive(r.powerUpMagnet): r.powerUpMagnet.Initialize(-1f); break;
            case PowerUpType.Speed when IsAlive(r.powerUpSpeed): r.powerUpSpeed.Initialize(-1f); break;
            case PowerUpType.MoreTime when IsAlive(r.powerupMoreTime): r.powerupMoreTime.Initialize(); break;
        }
    }

    /// <summary>Developer panel: the kind becomes entry <paramref name="index"/> - 1 and its model shows alone.</summary>
    public void DebugChangePowerup(int index)
    {
        var i = index - 1;
        if (i < 0 || i >= _powerups.Length) return;
        _powerUpType = _powerups[i];
        foreach (var model in models)
            if (IsAlive(model)) model.SetActive(false);
        if (i < models.Length && IsAlive(models[i])) models[i]!.SetActive(true);
    }

    protected override void Start()
    {
        if (CanBeInitialized()) Initialize();
        else StartRoutine(WaitAndInitialize());
    }

    protected override void OnDestroy()
    {
        if (_fallingObject is not null) _fallingObject.Eaten -= OnPackEaten;
        if (_subscribedHole is not null) _subscribedHole.SizeChanged -= OnHoleSizeChanged;
        _subscribedHole = null;
    }

    private IEnumerator WaitAndInitialize()
    {
        while (!CanBeInitialized()) yield return null;
        Initialize();
    }

    private void OnHoleSizeChanged(float size)
    {
        if (IsAlive(this)) UpdateSize(size, true);
    }
}

using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>
/// The endless scene's spine: the level, its points and requirement, the star balance and the
/// stages. Swallowed objects add level points; reaching the requirement wins the level, the win
/// menu hands the points to the balance, and the level-up zooms the world out by a quarter.
/// </summary>
public class EndlessGameManager : SingletonMB<EndlessGameManager>
{
    public const string DoubleClaimPlacement = "level_up_mfzs";
    public const string ViewName = "endless_hole";
    public const string GameName = "Endless";

    /// <summary>Level points needed to win the current level.</summary>
    public long PointsToCompleteLevel;

    /// <summary>Level points gathered in the current level.</summary>
    public long LevelPoints;

    /// <summary>Stars won during this visit (sent as "total_stars_collected").</summary>
    public long SessionPoints;

    /// <summary>The current level, from 1.</summary>
    public int Level;

    /// <summary>Coins and gems swallowed since the scene started (reported, not saved).</summary>
    public int Coins, Gems;

    /// <summary>The star balance.</summary>
    public long Points;

    /// <summary>True while the level is being played; false from the win until the level-up step.</summary>
    public bool CanPlay = true;

    public RavozadOzor? Player;

    /// <summary>Finished stages still shown inside the playing one, oldest first; at most 4 after a level-up.</summary>
    public List<Stage> PreviousStages = [];

    public Stage? CurrentStage;
    public Stage? NextStage;

    /// <summary>Raised at every level-up step.</summary>
    public event Action? nextLevel;

    /// <summary>Raised when a claim has paid the level out, whichever way; the scene starts the level-up from it.</summary>
    public event Action? levelClaimed;

    /// <summary>The live swallowable objects.</summary>
    public List<SceneObject> collectables = [];

    public SceneObject? upgradeBlocker;
    public SpriteRenderer? tile1, tile2;

    /// <summary>Alpha of a tile layer by its normalised scale.</summary>
    public AnimationCurve tileFade = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    public SceneObject? blocker;
    public RvButtonDecorator? rvProcessor;
    public float shadowDistance;

    private bool firstFrame = true;

    protected override void Awake()
    {
        Level = Prefs.GetInt(EndlessSaveKeys.Level, 1);
        Points = EndlessSaveKeys.GetLong(EndlessSaveKeys.Points);
        LevelPoints = EndlessSaveKeys.GetLong(EndlessSaveKeys.LevelPoints);
        PointsToCompleteLevel = EndlessSaveKeys.GetLong(EndlessSaveKeys.RequiredPoints, BalanceManager.Instance?.StartRequiredPoints ?? 1);
    }

    protected override void Update()
    {
        if (firstFrame)
        {
            firstFrame = false;
            if (UIManager.Instance is { } ui)
            {
                ui.SetNeededPointsText(PointsToCompleteLevel);
                ui.UpdatePoints();
                ui.NextLevel();
                ui.UpdateLevelPoints();
            }

            OptimizationCustomEventTrackerWrapper.StartView(ViewName, "");
            OptimizationCustomEventTrackerWrapper.TrackStartGame(GameName);
            ZorvekTavrix.ShowBanner();
        }

        FadeTiles();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveVisit();
    }

    /// <summary>Adds level points; reaching the requirement wins (again, while the menu is up).</summary>
    public void AddPoints(long p)
    {
        LevelPoints += p;
        UIManager.Instance?.AddPointsToSlider(p);
        EndlessSaveKeys.SetLong(EndlessSaveKeys.LevelPoints, LevelPoints);
        if (LevelPoints >= PointsToCompleteLevel) Win();
    }

    /// <summary>Ends the level: the win menu opens and play stops.</summary>
    public void Win()
    {
        UIManager.Instance?.OpenWinMenu();
        OptimizationCustomEventTrackerWrapper.TrackShowEvent("Endless_Level_" + Level, true);
        OptimizationCustomEventTrackerWrapper.TrackLevelCompleted(Level.ToString(System.Globalization.CultureInfo.InvariantCulture), new Dictionary<string, object>
        {
            ["star_count"] = PointsToCompleteLevel,
            ["coins_collected"] = Coins,
            ["gems_collected"] = Gems,
            ["star_balance"] = Points,
            ["total_stars_collected"] = SessionPoints,
        });
        CanPlay = false;
    }

    /// <summary>The win menu's claims: plain, or doubled for a rewarded video (plain when it gives no reward).</summary>
    public void ClaimPoints(bool doubled)
    {
        blocker?.SetActive(true);
        if (doubled)
        {
            if (rvProcessor is null)
            {
                ClaimPlain();
                return;
            }

            rvProcessor.StartRoutine(rvProcessor.HandleRvClick(rewarded =>
            {
                if (rewarded)
                {
                    Pay(2 * LevelPoints);
                    ReportStars(2 * LevelPoints, "multiplier_level_" + Level);
                }
                else
                {
                    Pay(LevelPoints);
                }

                FinishClaim();
            }, DoubleClaimPlacement));
        }
        else if (Level > 3)
        {
            ZorvekTavrix.ShowInterstitial(_ => ClaimPlain(), false, GameName);
        }
        else
        {
            ClaimPlain();
        }
    }

    /// <summary>Starts the level-up: the next ring becomes the playing stage and the world zooms out.</summary>
    public void NextLevel()
    {
        upgradeBlocker?.SetActive(true);
        PointsToCompleteLevel = (int)((BalanceManager.Instance?.RequiredPointsMultiplier ?? 1f) * (float)PointsToCompleteLevel);
        Level += 1;
        UIManager.Instance?.NextLevel();
        Prefs.SetInt(EndlessSaveKeys.Level, Level);
        EndlessSaveKeys.SetLong(EndlessSaveKeys.RequiredPoints, PointsToCompleteLevel);

        if (CurrentStage is not null) PreviousStages.Add(CurrentStage);
        CurrentStage = NextStage;
        CurrentStage?.EnableObjects();

        UIManager.Instance?.SetNeededPointsText(PointsToCompleteLevel);
        UIManager.Instance?.UpdateLevelPoints();

        Tween.DelayedCall(1f, ZoomOut).SetTarget(this);
    }

    /// <summary>Leaves the mode for home.</summary>
    public void BacktoCore()
    {
        SaveVisit();
        if (Loader.Instance is { } loader) loader.BackToCore();
        else Zorvek.SceneLoader.SceneLoader.LoadScene(Sinkhole.Game.Shared.Scenes.GameScenes.HomeName);
        OptimizationCustomEventTrackerWrapper.TrackViewExit(ViewName);
        OptimizationCustomEventTrackerWrapper.TrackFinishGame(GameName, new Dictionary<string, object>
        {
            ["coins_collected"] = Coins,
            ["gems_collected"] = Gems,
        });
        ZorvekTavrix.HideBanner();
    }

    public void PlayStarSound() => SoundManager.PlaySound("PointCollect");

    /// <summary>Rebuilds <see cref="collectables"/> from the active objects tagged "Collectable".</summary>
    public void RebuildCollectables()
    {
        collectables.Clear();
        collectables.AddRange(SceneObject.FindObjectsWithTag(Collectable.Tag_).Where(o => o.ActiveInHierarchy));
    }

    /// <summary>Whether a live object of the list lies inside the screen's box.</summary>
    public bool AnyCollectableOnScreen()
    {
        var bounds = ScreenBounds.Instance?.bound;
        if (bounds is null) return true;
        foreach (var o in collectables)
            if (IsAlive(o) && o.ActiveInHierarchy && bounds.Value.Contains(o.Transform.Position)) return true;
        return false;
    }

    private void ClaimPlain()
    {
        Pay(LevelPoints);
        ReportStars(LevelPoints, "claim_level_" + Level);
        FinishClaim();
    }

    private void Pay(long stars)
    {
        Points += stars;
        SessionPoints += stars;
    }

    private void FinishClaim()
    {
        LevelPoints = 0;
        EndlessSaveKeys.SetLong(EndlessSaveKeys.Points, Points);
        EndlessSaveKeys.SetLong(EndlessSaveKeys.LevelPoints, LevelPoints);
        if (UIManager.Instance is { } ui)
        {
            ui.UpdatePoints();
            ui.SetSlider(0f);
            ui.CloseWinMenu();
        }
        else
        {
            blocker?.SetActive(false);
        }

        levelClaimed?.Invoke();
    }

    private static void ReportStars(long amount, string source) =>
        OptimizationCustomEventTrackerWrapper.TrackTransactionEvent(
            new Currency_Data((int)Math.Clamp(amount, int.MinValue, int.MaxValue), CurrencyType.Stars), CurrencyTransactionType.Source, source);

    private void SaveVisit()
    {
        EndlessSaveKeys.WriteLastOnline();
        if (SpawnManager.Instance is { } spawner) Prefs.SetInt(EndlessSaveKeys.Count, spawner.currentCount);
    }

    private void ZoomOut()
    {
        var n = PreviousStages.Count;
        for (var i = 0; i < n; i++)
        {
            var stage = PreviousStages[i];
            if (!IsAlive(stage)) continue;
            stage.Transform.TweenScale(stage.Transform.LocalScale * 0.75f, 1f).SetEase(Ease.InOutQuint).SetTarget(stage);
            var p = stage.Transform.Position;
            stage.Transform.TweenMove(new Vector3(p.X, -0.15f * i / n, p.Z), 1f).SetTarget(stage);
        }

        if (PreviousStages.Count == 5)
        {
            var oldest = PreviousStages[0];
            PreviousStages.RemoveAt(0);
            if (IsAlive(oldest)) Destroy(oldest.SceneObject);
        }

        if (CurrentStage is { } current)
        {
            current.Transform.TweenScale(1f, 1f).SetEase(Ease.InOutQuint).SetTarget(current).OnComplete(() =>
            {
                current.IsActive = true;
                upgradeBlocker?.SetActive(false);
                UIManager.Instance?.RaiseZoomedOut();
            });
            var p = current.Transform.Position;
            current.Transform.TweenMove(new Vector3(p.X, -0.15f, p.Z), 1f).SetTarget(current);
        }

        foreach (var tile in new[] { tile1, tile2 })
            if (tile is not null) tile.Transform.TweenScale(tile.Transform.LocalScale * 0.75f, 1f).SetEase(Ease.InOutQuint).SetTarget(tile);

        SpawnManager.Instance?.NextStage();

        if (Player is { } hole && IsAlive(hole))
        {
            var scaler = new SceneObject("Scaler");
            scaler.Transform.Position = Vector3.Zero;
            scaler.Transform.LocalScale = new Vector3(5f);
            hole.Transform.SetParent(scaler.Transform, true);
            scaler.Transform.TweenScale(3.75f, 1f).SetEase(Ease.InOutQuint).SetTarget(scaler).OnComplete(() =>
            {
                hole.Speed *= 0.75f;
                hole.Transform.SetParent(null, true);
                Destroy(scaler);
                hole.OnSizeDown();
            });
        }

        CanPlay = true;
        nextLevel?.Invoke();
        RebuildCollectables();
        if (AnnounceToast.Instance is { } announce) announce.canShow = true;
        ToastManager.Instance?.Show();
    }

    // Two ground layers leapfrog so the pattern seems to zoom out for ever.
    private void FadeTiles()
    {
        if (tile1 is null || tile2 is null) return;
        var colour = tile1.Color;
        tile1.Color = colour with { A = tileFade.Evaluate((tile1.Transform.LocalScale.X - 0.3f) / 7.7f) };
        tile2.Color = colour with { A = tileFade.Evaluate((tile2.Transform.LocalScale.X - 0.3f) / 7.7f) };
        if (tile1.Transform.LocalScale.X < 0.3f) tile1.Transform.LocalScale = tile2.Transform.LocalScale * 5f;
        else if (tile2.Transform.LocalScale.X < 0.3f) tile2.Transform.LocalScale = tile1.Transform.LocalScale * 5f;
    }
}

using System.Globalization;
using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Promises;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Shared.Skins;
using Zorvek.Optimization.Others;
using ZorvekPackages.Tech;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>
/// The seasonal event on the home screen. On every return home it decides what the event shows:
/// the introduction the first time (which starts the player's clock), the panel after a match on
/// the event map (which applies the pending candy canes and pays the milestones reached), the
/// home button while the event runs, the panel once more when it has ended. It also starts the
/// event map and unlocks the event skins.
/// </summary>
public abstract class SeasonalEventController : SingletonMB<SeasonalEventController>
{
    public const string RewardSource = "SeasonalEventChristmas";
    public const string CompletedText = "Christmas event completed!";
    public const string EndedText = "Christmas event ended";
    public const int MilestoneCount = 5;

    private sealed class RunFlags
    {
        public bool playingMap;
        public bool? forcedEnabled;
    }

    // In memory only, per run: a closed application forgets the event-map match (its canes stay stored).
    private static readonly HostScoped<RunFlags> flags = new(static () => new RunFlags());

    public ISeasonalEventButtonView? seasonalEventButtonView;
    public ISeasonalEventPanelView? seasonalEventPanelView;
    public MapParameters? map;
    public List<SkinParameters> skins = new();
    public List<MilestoneModel>? milestones;

    /// <summary>Re-skins the home hole after a won skin is put on (the home screen's floor hands it over).</summary>
    public Action? onSkinChanged;

    /// <summary>Starts the match once the event map is chosen (the home screen's floor hands it over).</summary>
    public Action? startMatch;

    private GameStateController? _states;
    private bool _wired;
    private bool _tookHome;

    public abstract SeasonalEventPersistenceController PersistenceController { get; }

    /// <summary>The event's switch (a test or a developer may force it).</summary>
    public static bool IsEnabled
    {
        get => flags.Value.forcedEnabled ?? FeatureManager.Config.SeasonalEventChristmas.IsEnabled;
        set => flags.Value.forcedEnabled = value;
    }

    /// <summary>Set while a match started from the event panel runs; the home screen takes the result and clears it.</summary>
    public static bool IsPlayingSeasonalEventMap
    {
        get => flags.Value.playingMap;
        set => flags.Value.playingMap = value;
    }

    public static SeasonalEventChristmasConfig Config => ABTestLoader.Instance?.seasonalEventChristmasConfig ?? ConfigDefault<SeasonalEventChristmasConfig>.Shared;

    /// <summary>The home check: true when the event took the home screen. False without a controller.</summary>
    public static bool OnHomeShown() => Instance is { } c && IsAlive(c) && c.TryShow();

    /// <summary>The event skins won, for the characters list; empty without a controller.</summary>
    public static List<UnlockedSkinModel> UnlockedSkins => Instance is { } c && IsAlive(c) ? c.GetUnlockedSkins() : new List<UnlockedSkinModel>();

    public bool CanShow => IsEnabled && (PersistenceController.DebugForceStart || ServiceLocator.GetGameCount() >= Config.firstTimeAppearance);

    protected override void Start()
    {
        // NOTE: home's first check may already have run (components start in no set order): what
        // it showed stays; only a panel it did not open is put away.
        if (!_tookHome)
        {
            seasonalEventButtonView?.Hide(true);
            if (seasonalEventPanelView is { IsShown: true } shown) shown.Hide(true);
        }

        if (!IsEnabled) return;
        _wired = true;
        _states = GameStateController.Instance;
        if (_states is not null) _states.OnGameStateChange += OnGameStateChanged;
        if (seasonalEventButtonView is not null) seasonalEventButtonView.Click += OnMainMenuButtonClicked;
        if (seasonalEventPanelView is { } panel)
        {
            panel.Hidden += OnPanelHide;
            panel.Play += OnPlayClicked;
            panel.ApplyProgressFinish += OnPanelAppliedProgress;
        }
    }

    protected override void OnDestroySpecific()
    {
        base.OnDestroySpecific();
        if (!_wired) return;
        if (_states is not null && IsAlive(_states)) _states.OnGameStateChange -= OnGameStateChanged;
        if (seasonalEventButtonView is not null) seasonalEventButtonView.Click -= OnMainMenuButtonClicked;
        if (seasonalEventPanelView is { } panel)
        {
            panel.Hidden -= OnPanelHide;
            panel.Play -= OnPlayClicked;
            panel.ApplyProgressFinish -= OnPanelAppliedProgress;
        }
    }

    // ---- the clock ----

    public static long NowSeconds => new DateTimeOffset(ServiceLocator.TimeProvider.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();

    private long EndSeconds => PersistenceController.StartTimestamp + Config.eventDurationHours * 3600L;

    public void StartEvent()
    {
        PersistenceController.StartTimestamp = NowSeconds;
        PersistenceController.Save();
    }

    public bool IsEventActive()
    {
        var p = PersistenceController;
        if (p.StartTimestamp < 0 || p.IsEventFinished) return false;
        return NowSeconds < EndSeconds;
    }

    public int GetEventRemainingSeconds() => (int)Math.Clamp(EndSeconds - NowSeconds, int.MinValue, int.MaxValue);

    // ---- the home decision ----

    public bool TryShow()
    {
        if (!CanShow) return false;
        _tookHome = true;
        var p = PersistenceController;
        var active = IsEventActive();
        if (!p.IsIntroductionPromptDone)
        {
            if (!active) StartEvent();
            p.IsIntroductionPromptDone = true;
            p.Save();
            ShowPanel();
            return true;
        }

        if (active)
        {
            if (IsPlayingSeasonalEventMap)
            {
                IsPlayingSeasonalEventMap = false;
                ZorvekTavrix.TrackCustomEvent("SeasEventXmasMapPlayed", new Dictionary<string, object>
                {
                    ["NewCollectibles"] = p.PendingCollectibles,
                    ["TotalCollectibles"] = p.CollectibleCount,
                });
                ShowPanel();
                return true;
            }

            ShowButton();
        }
        else if (!p.IsEventFinished)
        {
            p.IsEventFinished = true;
            p.Save();
            if (p.CollectibleCount > 0)
            {
                ShowPanel();
                return true;
            }
        }

        p.Save();
        return false;
    }

    public SeasonalEventModel GetCurrentState()
    {
        TryCreateMilestones();
        var p = PersistenceController;
        return new SeasonalEventModel
        {
            pendingCollectibles = p.PendingCollectibles,
            currentCollectibles = p.CollectibleCount,
            remainingSeconds = GetEventRemainingSeconds(),
            milestones = milestones!,
            map = map,
            isEventFinished = p.IsEventFinished,
        };
    }

    public void ShowPanel()
    {
        TryCreateMilestones();
        seasonalEventPanelView?.Show(GetCurrentState(), false);
    }

    public void ShowButton()
    {
        if (seasonalEventButtonView is not { } button) return;
        button.SetProgress(GetCurrentState());
        button.Show(GetEventRemainingSeconds(), false);
        ZorvekTavrix.TrackCustomEvent("SeasEventXmasBtnShown");
    }

    public void OnMainMenuButtonClicked()
    {
        ZorvekTavrix.TrackCustomEvent("SeasEventXmasBtnTapped");
        ShowPanel();
    }

    public void OnGameStateChanged()
    {
        if (_states is { } s && s.CurrentState != GameState.Home) seasonalEventButtonView?.Hide(false);
    }

    public void OnPanelHide()
    {
        if (CanShow && IsEventActive()) ShowButton();
    }

    /// <summary>The panel's play button: the event map, through the home's play road.</summary>
    public void OnPlayClicked()
    {
        IsPlayingSeasonalEventMap = true;
        if (MapManager.Instance is { } maps)
        {
            maps.CurrentMap = map;
            maps.ToReset = true;
            // The event map is the one played: no spin draws another.
            maps.SkipMapSpin = true;
        }

        global::Kestrun.Assembly.Tools.PromiseTools.WaitFrame(this)
            .Then(() => startMatch?.Invoke())
            .Catch(e => Log.Exception("SeasonalEvent: the event map did not start", e));
    }

    // ---- applying the candy canes ----

    /// <summary>The panel has flown the pending candy canes in: they join the total and the milestones reached are paid, in order.</summary>
    public void OnPanelAppliedProgress()
    {
        TryCreateMilestones();
        var p = PersistenceController;
        var pending = p.PendingCollectibles;
        var before = p.CollectibleCount;
        IPromise chain = Promise.Resolved();
        for (var k = 0; k < milestones!.Count; k++)
        {
            var milestone = milestones[k];
            if (before >= milestone.requirement || before + pending < milestone.requirement) continue;
            AwardMilestoneToPlayer(milestone);
            if (seasonalEventPanelView is { } panel) chain = chain.Then(() => panel.PlayRewardMilestoneAnimation(milestone));
            if (k == milestones.Count - 1)
            {
                p.IsEventFinished = true;
                if (seasonalEventPanelView is { } last) chain = chain.Then(() => last.ShowFinished(CompletedText));
            }
        }

        p.PendingCollectibles = 0;
        p.CollectibleCount = before + pending;
        p.Save();
        chain.Catch(e => Log.Exception("SeasonalEvent: a milestone's presentation failed", e));
    }

    public void AwardMilestoneToPlayer(MilestoneModel milestone)
    {
        ZorvekTavrix.TrackCustomEvent("SeasEventXmasMilestoneReached", new Dictionary<string, object> { ["milestone"] = milestones?.IndexOf(milestone) ?? -1 });
        foreach (var prize in milestone.prizes)
        {
            switch (prize)
            {
                case CoinsModel coins:
                    CurrencyV2Controller.AddReward(new Currency_Data(coins.amount, CurrencyType.Coins), RewardSource);
                    break;
                case GemsModel gems:
                    CurrencyV2Controller.AddReward(new Currency_Data(gems.amount, CurrencyType.Gems), RewardSource);
                    break;
                case SkinModel skin:
                    UnlockSkin(skin.skin);
                    break;
            }
        }
    }

    // ---- milestones and prizes ----

    public void TryCreateMilestones()
    {
        if (milestones is not null) return;
        var config = Config;
        var list = new List<MilestoneModel>(MilestoneCount);
        for (var i = 0; i < MilestoneCount; i++)
        {
            var requirements = config.milestoneCollectibleRequirements ?? [];
            // The configuration must hold five; a short one gets milestones that can't be reached rather than a crash.
            var milestone = new MilestoneModel(i < requirements.Length ? requirements[i] : int.MaxValue);
            milestone.prizes.AddRange(ParsePrizes(config.PrizesOfMilestone(i + 1)));
            list.Add(milestone);
        }

        milestones = list;
    }

    /// <summary>The prizes of "type:value" texts, in order; a malformed entry is logged and skipped, an unknown type or skin dropped.</summary>
    public List<AbstractPrizeModel> ParsePrizes(IEnumerable<string?> entries)
    {
        var prizes = new List<AbstractPrizeModel>();
        var name = GetType().Name;
        foreach (var raw in entries)
        {
            var entry = (raw ?? "").Trim();
            var parts = entry.Split(':');
            if (parts.Length != 2)
            {
                Log.Error($"[{name}] Prize is formatted incorrectly: {entry}");
                continue;
            }

            switch (parts[0])
            {
                case "coins":
                case "gems":
                    if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
                    {
                        Log.Error($"[{name}] Prize is formatted incorrectly: {parts[1]}");
                        continue;
                    }

                    prizes.Add(parts[0] == "coins" ? new CoinsModel(amount) : new GemsModel(amount));
                    break;
                case "skin":
                    if (FindSkin(parts[1]) is { } skin) prizes.Add(new SkinModel(skin));
                    break;
            }
        }

        return prizes;
    }

    private SkinParameters? FindSkin(string id) =>
        SkinManager.Instance?.GetSkinById(id) ?? skins.FirstOrDefault(s => s is not null && s.id == id);

    // ---- skins ----

    public void UnlockSkin(SkinParameters skin)
    {
        var p = PersistenceController;
        p.SetInt("skin_unlocked_" + skin.skinIndex, 1);
        p.SetInt("skin_at_rank" + skin.skinIndex, RankManager.Instance?.CachedRank ?? 0);
        Prefs.Save();
        if (App.Instance is { } app) app.currentSkinIndex = skin.skinIndex;
        try
        {
            onSkinChanged?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception("SeasonalEvent: the home hole's new skin", e);
        }
    }

    public bool IsSkinUnlocked(SkinParameters skin, out int rank)
    {
        rank = -1;
        var p = PersistenceController;
        if (!p.HasKey("skin_unlocked_" + skin.skinIndex)) return false;
        rank = p.GetInt("skin_at_rank" + skin.skinIndex, 0);
        return true;
    }

    public List<UnlockedSkinModel> GetUnlockedSkins()
    {
        var list = new List<UnlockedSkinModel>();
        foreach (var skin in skins)
            if (skin is not null && IsSkinUnlocked(skin, out var rank)) list.Add(new UnlockedSkinModel(skin, rank));
        return list;
    }

    // ---- developer commands ----

    public void DebugAddPendingCollectibles(int amount)
    {
        PersistenceController.PendingCollectibles += amount;
        PersistenceController.Save();
    }

    public void DebugAdd6PendingCollectibles() => DebugAddPendingCollectibles(6);

    public void DebugAdd30PendingCollectibles() => DebugAddPendingCollectibles(30);

    public void DebugAdd100PendingCollectibles() => DebugAddPendingCollectibles(100);

    public void DebugUnlockAllSkins()
    {
        foreach (var skin in skins)
            if (skin is not null && !IsSkinUnlocked(skin, out _)) UnlockSkin(skin);
    }

    public void DebugFinishTimer()
    {
        PersistenceController.StartTimestamp = 1;
        PersistenceController.Save();
    }

    public void DebugForceStart()
    {
        PersistenceController.DebugForceStart = true;
        PersistenceController.Save();
    }

    public void DebugEndEvent()
    {
        PersistenceController.IsEventFinished = true;
        PersistenceController.Save();
    }
}

using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Frontend.Debug;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Tavrix.Debugger;
using DebugScreen = Zorvek.Tavrix.Debugger.Screen;

namespace Zorvek.Optimization.Others;

/// <summary>
/// The "Cheat panel" page of the developer debugger: currencies, game counters, the current match
/// and hole, gameplay events and language. Actions that need a scene object do nothing without it.
/// </summary>
public class CheatDebugPanel : CustomDebugger
{
    /// <summary>The source text of every currency change made here.</summary>
    public const string c_REWARD_SOURCE_KEY = "debug";

    public override string GetTitle() => "Cheat panel";

    public override int GetOrderIndex() => 0;

    public override void SetupScreen(DebugScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);

        screen.Label("Currencies");
        screen.Button("10000 coins", () => Grant(CurrencyType.Coins, 10000));
        screen.Button("10000 gems", () => Grant(CurrencyType.Gems, 10000));
        screen.Button("10000 tickets", () => Grant(CurrencyType.Tickets, 10000));
        screen.Button("10000 Crowns", () => Grant(CurrencyType.Crowns, 10000));
        screen.Button("100 XP", () => Grant(CurrencyType.Xp, 100));
        screen.Button("10000 Units", () => Grant(CurrencyType.Units, 10000));
        screen.Button("10000 Bricks", () => Grant(CurrencyType.Bricks, 10000));
        screen.Button("Remove all coins", () => RemoveAll(CurrencyType.Coins));
        screen.Button("Remove all gems", () => RemoveAll(CurrencyType.Gems));
        screen.Button("Remove all units", () => RemoveAll(CurrencyType.Units));
        screen.Button("Unlock random setting", static () => MapManager.Instance?.PurchaseRandomMap(true));

        if (ABTestLoader.Instance?.m_SlotMachine is { } slotMachine)
        {
            screen.Label("Slot machine");
            screen.Button("Steal from the hole master", () => SpinForced<Sinkhole.Game.Diorama.SlotMachine.DioramaGameplaySlotMachineResult>(slotMachine));
        }

        if (ABTestLoader.Instance?.Map4XConfig.isEnabled == true)
        {
            screen.Label("Map4X");
            screen.Button("Set the occupying progress almost finished", static () => Occupy(1));
            screen.Button("Set the occupying progress finished", static () => Occupy(0));
        }

        screen.Label("Game");
        screen.Button("Game count +1", () =>
        {
            ServiceLocator.IncreaseGameCount();
            screen.RefreshWidgets();
        });
        screen.Button("Game Started", static () => ZorvekTavrix.OnGameStarted(ServiceLocator.GetGameCount(true).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        screen.Label(static () => "Game count: " + ServiceLocator.GetGameCount(true));
        screen.Label(static () => "Session count: " + ServiceLocator.GetSessionCount());
        screen.Button("Win game", static () => Manager?.FinishGame());
        screen.Button("Win game with 10000 pts", static () =>
        {
            if (Manager is not { } manager) return;
            CurrentHole?.AddPoints(10000);
            manager.FinishGame();
        });

        screen.Label("Hole size");
        screen.Button("Quarter size", static () => Resize(static h => (h.MinLevel + h.MaxLevel) / 4));
        screen.Button("Half size", static () => Resize(static h => (h.MinLevel + h.MaxLevel) / 2));
        screen.Button("Max Size", static () => Resize(static h => h.MaxLevel));

        if (CheatScriptableObjectLinker.Instance?.GameplayEventController is { } events)
        {
            screen.Label("Gameplay Events");
            screen.Button("None", () => events.ForcedEventType = GameplayEventType.None);
            screen.Button("PlaneDrop", () => events.ForcedEventType = GameplayEventType.PlaneDrop);
            screen.Button("Interdimensional", () => events.ForcedEventType = GameplayEventType.Interdimensional);
        }

        screen.Label("Diorama");
        screen.Button("Diorama step +1", static () => Flow?.IncreaseDiorama());
        screen.Button("Diorama step -1", static () => Flow?.DecreaseDiorama());
        screen.Button("Diorama next reward", static () => Flow?.GoToNextReward());
        screen.Button("Complete diorama", static () => Flow?.CompleteDiorama());
        screen.Button("Reset diorama", static () => Flow?.ResetDiorama());
        screen.Button("1000000 Bricks", static () => Flow?.AddResources());

        if (Energy is { } energy)
        {
            screen.Label("Energy");
            screen.Button("Energy +1", energy.AddEnergy);
            screen.Button("Energy timer end", energy.ReachEnergyTimerEnd);
            screen.Button("Reset energy", energy.ResetEnergy);
        }

        screen.Label("Stickers");
        screen.Button("Unlock all stickers except two", static () => Zorvek.Optimisation.StickerCollections.StickerCollectionsController.Instance?.DebugUnlockAllStickersExceptTwo());

        screen.Label("Christmas event");
        screen.Button("+10 Candycanes", static () => CollectCandyCanes(10));

        screen.Label("Chest room / word hunt");
        screen.Button("+1 key", static () => CollectChestroomKey());
        screen.Button("Collect letter", static () => CollectWordHuntLetter());

        screen.Label("Languages");
        foreach (var lang in new[] { "EN", "CH", "JP", "FR" }) screen.Button(lang, () => ChangeLanguage(lang));
    }

    /// <summary>
    /// One spin whose result is the pool's first of <typeparamref name="T"/>, paid and claimed at
    /// once; the machine is set up first when it has no hole master yet.
    /// </summary>
    public static void SpinForced<T>(Sinkhole.Game.Diorama.SlotMachine.SlotMachine slotMachine)
        where T : Sinkhole.Game.Diorama.SlotMachine.SlotMachineResult
    {
        if (slotMachine.GetCurrentHoleMaster() is null) slotMachine.Setup();
        var index = slotMachine.PossibleResults.FindIndex(static r => r is T);
        if (index < 0) return;
        slotMachine.DebugForcedResultIndex = index;
        try
        {
            if (slotMachine.Spin() is not null) slotMachine.ClaimPendingResult();
        }
        finally
        {
            slotMachine.DebugForcedResultIndex = -1;
        }
    }

    /// <summary>
    /// A chest-room key counted as a swallowed one (the keys strip shows it, the next key games
    /// wait); in a key game the map's keys go, as when the hole takes one. Refused at three keys
    /// and with the chest room off.
    /// </summary>
    public static bool CollectChestroomKey()
    {
        if (!Zorvek.Optimisation.Chestroom.ChestroomController.IsFeatureOn) return false;
        var before = Zorvek.Optimisation.Chestroom.ChestroomController.KeysCount;
        Zorvek.Optimisation.Chestroom.ChestroomController.CollectKey(true, 1);
        if (Zorvek.Optimisation.Chestroom.ChestroomController.KeysCount == before) return false;
        if (Zorvek.Optimization.ChestRoom.InGame.ChestRoomKeySpawner.Current is { } spawner) spawner.DestroyAllKeys();
        // On home the strip stays while one or two keys are held, not only for the pick-up's moment.
        if (GameStateController.Instance is { CurrentState: GameState.Home }) Zorvek.Optimisation.Chestroom.ChestroomHomeChecker.CheckAndShow();
        return true;
    }

    /// <summary>
    /// In a match with the word hunt: the map's letter swallowed by the player's hole (it leaves
    /// the map and the panel plays it in); without one on the map, the word's next letter is
    /// collected all the same. Nothing outside a match.
    /// </summary>
    public static bool CollectWordHuntLetter()
    {
        if (Zorvek.Optimization.WordHunt.Scripts.WordHuntController.Instance is not { } controller) return false;
        var level = EngineObject.FindObjectOfType<Zorvek.Optimization.WordHunt.Scripts.WordHuntLevelController>();
        if (level is not null && !level.isLetterCollected && level.letterInstance is { } letter && EngineObject.IsAlive(letter)
            && letter.SceneObject.ActiveInHierarchy && level.playerHole is { } hole && EngineObject.IsAlive(hole))
        {
            letter.SceneObject.SetActive(false);
            level.OnLetterCollected(letter, hole);
            return true;
        }

        if (controller.CurrentLetter == '\0') return false;
        controller.OnLetterCollected();
        return true;
    }

    /// <summary>
    /// On the Christmas map: <paramref name="count"/> canes counted as eaten by the player's hole
    /// (the match's counter rises, each is stored as pending at once); elsewhere they are added
    /// to the pending canes the event panel flies in on the next home.
    /// </summary>
    public static bool CollectCandyCanes(int count)
    {
        if (count <= 0) return false;
        if (Zorvek.Optimization.SeasonalEventChristmas.Scripts.SeasonalEventController.IsPlayingSeasonalEventMap
            && EngineObject.FindObjectOfType<Zorvek.Optimization.SeasonalEventChristmas.Scripts.SeasonalEventGameController>() is { } game)
        {
            for (var i = 0; i < count; i++) game.OnCollect();
            return true;
        }

        if (Zorvek.Optimization.SeasonalEventChristmas.Scripts.SeasonalEventController.Instance is not { } home || !EngineObject.IsAlive(home)) return false;
        home.DebugAddPendingCollectibles(count);
        return true;
    }

    /// <summary>The language name of a short code ("CH", "EN", "JP", "FR"); none for any other text.</summary>
    public static string? LanguageOf(string lang) => lang switch
    {
        "CH" => "Chinese",
        "EN" => "English",
        "JP" => "Japanese",
        "FR" => "France",
        _ => null,
    };

    /// <summary>Asks for the language of a short code; unknown codes do nothing.</summary>
    public static void ChangeLanguage(string lang)
    {
        if (LanguageOf(lang) is not { } language) return;
        Sinkhole.Engine.Core.Log.Info("Cheat panel: language " + language + " requested.");
    }

    private static void Occupy(int missing)
    {
        if (Map4XManager.Instance?.Progress?.LocalPlayer is not { } player) return;
        player.ApplyTileOccupationIncome(player.UnoccupiedTilePower - player.currentOccupationProgress - missing);
    }

    private static void Grant(CurrencyType type, int amount) =>
        CurrencyV2Controller.AddReward(new Currency_Data(amount, type), c_REWARD_SOURCE_KEY);

    private static void RemoveAll(CurrencyType type)
    {
        var balance = CurrencyV2Controller.GetCurrencyAmount(type);
        if (balance > 0) CurrencyV2Controller.RemoveCurrency(new Currency_Data(balance, type), c_REWARD_SOURCE_KEY);
    }

    private static Sinkhole.Game.Diorama.Controller.DioramaFlowController? Flow =>
        EngineObject.FindObjectOfType<Sinkhole.Game.Diorama.Controller.DioramaFlowController>() is { } f && EngineObject.IsAlive(f) ? f : null;

    private static Sinkhole.Game.Diorama.Energy.EnergyStorage? Energy => ABTestLoader.Instance?.m_EnergyStorage;

    private static BaseGameManager? Manager => BaseGameManager.Instance is { } m && EngineObject.IsAlive(m) ? m : null;

    private static Hole? CurrentHole => Manager?.CurrentHole is { } h && EngineObject.IsAlive(h) ? h : null;

    private static void Resize(Func<Hole, int> level)
    {
        if (CurrentHole is { } hole) hole.ChangeLevel(level(hole), LevelChange.Developer);
    }
}

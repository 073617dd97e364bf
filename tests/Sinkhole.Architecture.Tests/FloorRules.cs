/*
 * Lists the tolerated upward references as data: Named pairs a source path with a target type and
 * a reason, and the constants hold the reasons so that related entries share one text. A pair
 * stands for one type in one source file, so a nested type such as HomeMaps.MapReference has an
 * entry beside its outer type, and a type named from two files has two. Entries are sorted by
 * path, then by type, in ordinal order. Renaming or moving either side means editing its entry.
 * Named holds 117 entries against a Cap of 120.
 */
namespace Sinkhole.Architecture.Tests;

/// <summary>
/// The references that still point up a floor, each by the file that names and the type it
/// names, with why. When a reference goes, its entry goes: an entry that no longer matches a
/// reference fails the test, so the list only shrinks.
/// </summary>
public static class FloorRules
{
    /// <summary>One named upward reference.</summary>
    public sealed record Upward(string SourceFile, string TargetType, string Reason);

    /// <summary>The most upward references the game may keep.</summary>
    public const int Cap = 120;

    /// <summary>
    /// Covers seven targets of ABTestLoader.cs, six from the diorama and one from the offers. A new
    /// feature field on the loader from a higher floor would need its own entry here.
    /// </summary>
    private const string LoaderField = "a field of the loader, typed with the feature that the start-up chain initialises";
    /// <summary>
    /// Kept apart from LoaderField although the source is the same ABTestLoader.cs: this dependency
    /// comes from the order of the start-up steps, not from a field's type, so retyping a field
    /// would not remove it.
    /// </summary>
    private const string ChainRecap = "the start-up chain loads the reward recap before the post-configuration action runs";
    /// <summary>
    /// Five of the six entries belong to StarRoadConfig.cs. The sixth targets Game.Buffs.BuffType,
    /// whose namespace lacks the usual Sinkhole prefix; targets are written with the namespace in
    /// code, not one derived from a folder.
    /// </summary>
    private const string RecordData = "a record's field typed with its owner's data";
    /// <summary>
    /// Here a configuration record depends on behaviour, not only on a type:
    /// QuorvaneExtraTimeConfig asks MapManager, so its answer follows whichever map is current at
    /// the time.
    /// </summary>
    private const string RecordReadsMap = "the record answers for the current map";
    /// <summary>
    /// Explains App.cs naming the mode list, MapManager and GameModeManager.
    /// SeededClassicMatch.Load steps one frame after adding App and only then sets CurrentMap, so
    /// the map it was asked for is the later write.
    /// </summary>
    private const string BootRestores = "the boot object restores the last mode and map on its first frame";
    /// <summary>
    /// Two entries, because PlayerData.cs names both GameModeManager and its nested
    /// EditorReferences. Changing the shape of the mode list therefore reaches into saved data.
    /// </summary>
    private const string PlayerDataModes = "the saved best scores are kept per mode of the mode list";
    /// <summary>
    /// Used once, for PlayerData.cs naming RankManager: unlocking a skin has an effect beyond the
    /// skin's own record, which a change to the unlock path must keep.
    /// </summary>
    private const string PlayerDataRank = "an unlocked skin redeems the characters it unlocks";
    /// <summary>
    /// Shared by three sources: the sound manager's prefab, the hole's prefab and SkinManager.cs,
    /// which is no prefab but is filled from content in the same way.
    /// </summary>
    private const string PrefabFromContent = "filled from the tables and clips the content authors";
    /// <summary>
    /// Lets the analytics wrapper name CurrencyV2Controller alone. Reading balances through another
    /// currency type would be a new pair and need its own entry.
    /// </summary>
    private const string TrackerBalances = "the transaction events carry the balances, read through the one door to them";
    /// <summary>
    /// Both entries name GameCtrl.Resources.cs, not the class GameCtrl. Moving this code to another
    /// source file of the class would leave them without a match.
    /// </summary>
    private const string EditionContent = "the edition's resources are content made for it";
    /// <summary>
    /// The save is reached through DioramaProgressionManager, so a rename of that type has to be
    /// followed in this entry as well as in GameDataFiles.cs.
    /// </summary>
    private const string EditionDioramaSave = "the edition's own data files include the diorama's save, by its name";
    /// <summary>
    /// The same target, ImprovedFakeMultiplayerController, appears under HoleInterface for Hole.cs
    /// and BotHoleController.cs: a reason belongs to the pair, not to the target.
    /// </summary>
    private const string ProfileFlag = "the player's own profile shows the flag the fake multiplayer chose";
    /// <summary>
    /// Four entries over three Map4X sources: the manager names only the profile factory, the
    /// player only the profile, and the progress names both.
    /// </summary>
    private const string TerritoryProfiles = "the territory's players take their profiles from the opponents' profiles";
    /// <summary>
    /// The largest group, ten entries over five sources of the old and the V2 belly. Most point at
    /// the footer or at HomeMaps; BellyPrefab.cs also takes the power-up buttons from the home
    /// screens.
    /// </summary>
    private const string BellyOnHome = "the belly sits on the home scene: it rides home's hole and map list and opens from the footer";
    /// <summary>
    /// Both entries target ClassicInterfaceLayout, so a change made there for the classic match has
    /// to be checked against the endless interface and its upgrade bar too.
    /// </summary>
    private const string EndlessLayout = "the endless screen is laid out like the classic match's interface";
    /// <summary>
    /// Six entries over four sources. StickerScreensPrefab.cs accounts for three, since it names
    /// the content class and its nested Collection and Sticker, and each counts as a separate
    /// target.
    /// </summary>
    private const string StickerContent = "the sticker screens are built from the authored sticker collections";
    /// <summary>
    /// Five entries: StickerScreensPrefab.cs names the footer's button, button type and controller,
    /// StickersPackOpeningPanel.cs only the last two.
    /// </summary>
    private const string StickerFooter = "the sticker screens open from the footer and go back to it";
    /// <summary>
    /// An upward reference from LiveOps to Endless, which places the belly above the stickers.
    /// Moving BellyLayout to a lower floor would let both entries go.
    /// </summary>
    private const string StickerBellyLayout = "the sticker screens share the belly's layout helpers";
    /// <summary>
    /// Shares its target, StateRewardRecap, with ChainRecap: the recap is loaded at start-up and
    /// started afresh from the slot machine, so a change to its state handling concerns both
    /// callers.
    /// </summary>
    private const string SlotMachineRecap = "the slot machine's result starts the reward recap afresh";
    /// <summary>
    /// The interface kit lies above the edition, as it does for Palette, yet SDKManager.cs needs
    /// ToastController to show a message, hence this single entry.
    /// </summary>
    private const string EditionToast = "the publisher facade's messages show as toasts";
    /// <summary>
    /// Seven entries over three shared records. Two are helpers called in method bodies:
    /// CurrencyTypeExtensions for the icon key in Currency_Data.ToString, and ArrayExtensions for
    /// the shuffle in MapParameters.GetRandomBellyObject. The others follow from types that the
    /// records name, such as Mission, Skin and SkinManager.EventName.
    /// </summary>
    private const string SharedRecordField = "a field or helper of a shared record, typed with what it describes";
    /// <summary>
    /// Nine entries over the three BaseGameManager sources. BaseUIManager and UIFloatingText occur
    /// twice because two of those sources name them; dropping the use in one removes only that
    /// entry.
    /// </summary>
    private const string ManagerDrivesInterface = "the base manager holds and drives its mode's interface";
    /// <summary>
    /// Nine entries over four sources. Besides the three of BaseGameManager it covers
    /// PowerUpRules.cs, which names the belly's controller, so clearing the manager alone would not
    /// retire this reason.
    /// </summary>
    private const string MatchEndsIntoMeta = "the match starts from and hands over to the meta-games (profiles, stealing, resources, belly)";
    /// <summary>
    /// MapManager.cs and MapParametersSwitch.cs both name HomeMaps and its MapReference; the
    /// manager also names Home.MapPreviewItem, which has a root namespace of its own.
    /// </summary>
    private const string HomeMapList = "the map list is the home's map references with their previews";
    /// <summary>
    /// Three of the four entries are MapManager.cs reading the diorama and its progression; the
    /// fourth is WorldCellData.cs, which names a progression reward entry.
    /// </summary>
    private const string MapSpinDiorama = "the map spin and the map cells follow the diorama's progression";
    /// <summary>
    /// Seven entries: four from Hole.cs, two from AiBrain.cs and one from BotHoleController.cs.
    /// Bots are included, so a change to the hole's interface has to be tried with computer-driven
    /// holes as well.
    /// </summary>
    private const string HoleInterface = "a hole shows its mode's death screen, danger marks and name plate";
    /// <summary>
    /// The dependency runs from the buffs to the popup, from Match up to Modes. Were the popup to
    /// name the buffs instead, the reference would point down and need no entry.
    /// </summary>
    private const string StartBuffsPopup = "the start buffs sit on the match start popup";
    /// <summary>
    /// Places LiveOps above Match: the plane's drop names the sticker pack's pick-up animation
    /// directly, so that type cannot be renamed without touching match code.
    /// </summary>
    private const string AirDropSticker = "an air drop can carry a sticker pack";
    /// <summary>
    /// Joins two cases in one text: HolesButtonControllerV2.cs and XpDailyButton.cs use
    /// CurrencyAnimation, while CharactersController.cs uses the skin notification and its content
    /// types. Removing one case leaves the other's entries standing.
    /// </summary>
    private const string EconomyRecapAnimation = "rewards fly with the reward recap's animation and new skins show the match's notification";
    /// <summary>
    /// HolesButtonControllerV2.cs reaches the footer, CurrencyPackUI.cs the shop's product view.
    /// The first source also has an entry under EconomyRecapAnimation, so one file may need several
    /// reasons.
    /// </summary>
    private const string EconomyViews = "an economy button inside a home view";
    /// <summary>
    /// One entry for each half of the text: ActiveOfferStackController.cs names the seasonal
    /// event's controller, JumpAheadItemPack.cs the stealing mode's.
    /// </summary>
    private const string EconomyMetaOffers = "an offer of a live event or of the stealing mode";
    /// <summary>
    /// GameManager.cs names only the level's controller, UIManager.cs also OnboardingLevelStep, so
    /// a change to the steps affects the classic interface directly.
    /// </summary>
    private const string OnboardingLevel = "the classic mode plays the onboarding level";
    /// <summary>
    /// Used once, for LocalizationManager.cs naming ChineseTexts. A second text table named there
    /// would be another target type and need another entry, counted against Cap.
    /// </summary>
    private const string Strings = "the texts are content";

    public static readonly IReadOnlyList<Upward> Named =
    [
        new("Diorama/Opponents/PlayerProfileFactory.cs", "Sinkhole.Game.Modes.FakeMultiplayer.ImprovedFakeMultiplayerController", ProfileFlag),
        new("Diorama/SlotMachine/DioramaGameplaySlotMachineResult.cs", "Sinkhole.Game.Modes.RewardRecap.StateRewardRecap", SlotMachineRecap),
        new("Economy/Characters/CharactersController.cs", "Sinkhole.Game.Modes.SmallWidgets.NotificationContent", EconomyRecapAnimation),
        new("Economy/Characters/CharactersController.cs", "Sinkhole.Game.Modes.SmallWidgets.NotificationContent.NotificationType", EconomyRecapAnimation),
        new("Economy/Characters/CharactersController.cs", "Sinkhole.Game.Modes.SmallWidgets.UISkinNotification", EconomyRecapAnimation),
        new("Economy/Offers/ActiveOfferStackController.cs", "Zorvek.Optimization.SeasonalEventChristmas.Scripts.SeasonalEventController", EconomyMetaOffers),
        new("Economy/Offers/JumpAheadItemPack.cs", "Sinkhole.Game.Diorama.Stealing.DioramaGameModeController", EconomyMetaOffers),
        new("Economy/Rank/HolesButtonControllerV2.cs", "Sinkhole.Game.Modes.RewardRecap.CurrencyAnimation", EconomyRecapAnimation),
        new("Economy/Rank/HolesButtonControllerV2.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterController", EconomyViews),
        new("Economy/Rank/XpDailyButton.cs", "Sinkhole.Game.Modes.RewardRecap.CurrencyAnimation", EconomyRecapAnimation),
        new("Economy/Store/CurrencyPackUI.cs", "Sinkhole.Game.Frontend.OfferViews.ShopProductView", EconomyViews),
        new("Edition/Framework/Mj/GameCtrl.Resources.cs", "Sinkhole.Game.Content.Edition.EditionResources", EditionContent),
        new("Edition/Framework/Mj/GameCtrl.Resources.cs", "Sinkhole.Game.Content.Edition.EditionStreamingAssets", EditionContent),
        new("Edition/Framework/Mj/GameDataFiles.cs", "Sinkhole.Game.Diorama.Progression.DioramaProgressionManager", EditionDioramaSave),
        new("Edition/Publisher/Facade/SDKManager.cs", "Sinkhole.Game.Kit.Screens.ToastController", EditionToast),
        new("Endless/Belly/BellyPrefab.cs", "Sinkhole.Game.Frontend.PowerUps.UpgradablePowerupsButtonsPrefab", BellyOnHome),
        new("Endless/Belly/BellyPrefab.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterButtonType", BellyOnHome),
        new("Endless/Belly/BellyPrefab.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterController", BellyOnHome),
        new("Endless/Belly/BellyUI.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterController", BellyOnHome),
        new("Endless/Belly/HoleBelly.cs", "Sinkhole.Game.Frontend.Home.HomeMaps", BellyOnHome),
        new("Endless/Belly/HoleBelly.cs", "Sinkhole.Game.Frontend.Home.HomeMaps.MapReference", BellyOnHome),
        new("Endless/BellyV2/HoleBellyV2Controller.cs", "Sinkhole.Game.Frontend.Home.HomeMaps", BellyOnHome),
        new("Endless/BellyV2/HoleBellyV2Controller.cs", "Sinkhole.Game.Frontend.Home.HomeMaps.MapReference", BellyOnHome),
        new("Endless/BellyV2/HoleBellyV2Controller.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterController", BellyOnHome),
        new("Endless/BellyV2/HoleBellyV2Prefab.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterController", BellyOnHome),
        new("Endless/EndlessInterface.cs", "hole.defaultgame.ClassicInterfaceLayout", EndlessLayout),
        new("Endless/UpgradeBarPrefab.cs", "hole.defaultgame.ClassicInterfaceLayout", EndlessLayout),
        new("Foundation/Analytics/OptimizationCustomEventTrackerWrapper.cs", "Sinkhole.Game.Economy.Currencies.CurrencyV2Controller", TrackerBalances),
        new("Foundation/Boot/App.cs", "Sinkhole.Game.Content.Modes.GameModesContent", BootRestores),
        new("Foundation/Boot/App.cs", "Sinkhole.Game.Match.Maps.MapManager", BootRestores),
        new("Foundation/Boot/App.cs", "Sinkhole.Game.Match.Modes.GameModeManager", BootRestores),
        new("Foundation/Config/ABTestLoader.cs", "Sinkhole.Game.Diorama.Energy.EnergyStorage", LoaderField),
        new("Foundation/Config/ABTestLoader.cs", "Sinkhole.Game.Diorama.Progression.DioramaProgressionManager", LoaderField),
        new("Foundation/Config/ABTestLoader.cs", "Sinkhole.Game.Diorama.SlotMachine.SlotMachine", LoaderField),
        new("Foundation/Config/ABTestLoader.cs", "Sinkhole.Game.Diorama.SlotMachine.SlotMachineFTUE", LoaderField),
        new("Foundation/Config/ABTestLoader.cs", "Sinkhole.Game.Diorama.SlotMachine.SlotMachineFTUEController", LoaderField),
        new("Foundation/Config/ABTestLoader.cs", "Sinkhole.Game.Diorama.Stealing.DioramaGameModeController", LoaderField),
        new("Foundation/Config/ABTestLoader.cs", "Sinkhole.Game.Economy.Offers.NewIAPOfferController", LoaderField),
        new("Foundation/Config/ABTestLoader.cs", "Sinkhole.Game.Modes.RewardRecap.StateRewardRecap", ChainRecap),
        new("Foundation/Config/Records/Economy/StarRoadConfig.cs", "Sinkhole.Game.Economy.Characters.CharacterV2Data", RecordData),
        new("Foundation/Config/Records/Economy/StarRoadConfig.cs", "Sinkhole.Game.Economy.Characters.CharacterV2List", RecordData),
        new("Foundation/Config/Records/Economy/StarRoadConfig.cs", "Sinkhole.Game.Economy.Characters.StarRoadMapData", RecordData),
        new("Foundation/Config/Records/Economy/StarRoadConfig.cs", "Sinkhole.Game.Economy.Characters.StarRoadStepData", RecordData),
        new("Foundation/Config/Records/Economy/StarRoadConfig.cs", "Sinkhole.Game.Economy.Characters.StarRoadStepList", RecordData),
        new("Foundation/Config/Records/Match/QuorvaneBoostersConfig.cs", "Game.Buffs.BuffType", RecordData),
        new("Foundation/Config/Records/Modes/QuorvaneExtraTimeConfig.cs", "Sinkhole.Game.Match.Maps.MapManager", RecordReadsMap),
        new("Foundation/Persistence/PlayerData.cs", "Sinkhole.Game.Economy.Rank.RankManager", PlayerDataRank),
        new("Foundation/Persistence/PlayerData.cs", "Sinkhole.Game.Match.Modes.GameModeManager", PlayerDataModes),
        new("Foundation/Persistence/PlayerData.cs", "Sinkhole.Game.Match.Modes.GameModeManager.EditorReferences", PlayerDataModes),
        new("Foundation/Sound/SoundManagerPrefab.cs", "Sinkhole.Game.Content.Sounds.GameAudioAssets", PrefabFromContent),
        new("Foundation/Sound/SoundManagerPrefab.cs", "Sinkhole.Game.Content.Sounds.GameSounds", PrefabFromContent),
        new("LiveOps/Stickers/StickerCollectionPanel.cs", "Sinkhole.Game.Content.Stickers.StickerCollectionsContent", StickerContent),
        new("LiveOps/Stickers/StickerCollectionsControllerPrefab.cs", "Sinkhole.Game.Content.Stickers.StickerCollectionsContent", StickerContent),
        new("LiveOps/Stickers/StickerPackPrefab.cs", "Sinkhole.Game.Endless.Belly.BellyLayout", StickerBellyLayout),
        new("LiveOps/Stickers/StickerScreensPrefab.cs", "Sinkhole.Game.Content.Stickers.StickerCollectionsContent", StickerContent),
        new("LiveOps/Stickers/StickerScreensPrefab.cs", "Sinkhole.Game.Content.Stickers.StickerCollectionsContent.Collection", StickerContent),
        new("LiveOps/Stickers/StickerScreensPrefab.cs", "Sinkhole.Game.Content.Stickers.StickerCollectionsContent.Sticker", StickerContent),
        new("LiveOps/Stickers/StickerScreensPrefab.cs", "Sinkhole.Game.Endless.Belly.BellyLayout", StickerBellyLayout),
        new("LiveOps/Stickers/StickerScreensPrefab.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterButton", StickerFooter),
        new("LiveOps/Stickers/StickerScreensPrefab.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterButtonType", StickerFooter),
        new("LiveOps/Stickers/StickerScreensPrefab.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterController", StickerFooter),
        new("LiveOps/Stickers/StickersPackOpeningPanel.cs", "Sinkhole.Game.Content.Stickers.StickerCollectionsContent", StickerContent),
        new("LiveOps/Stickers/StickersPackOpeningPanel.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterButtonType", StickerFooter),
        new("LiveOps/Stickers/StickersPackOpeningPanel.cs", "Zorvek.Optimization.MapsShop.Scripts.Footer.FooterController", StickerFooter),
        new("Map4X/Map4XManager.cs", "Sinkhole.Game.Diorama.Opponents.PlayerProfileFactory", TerritoryProfiles),
        new("Map4X/Map4XPlayer.cs", "Sinkhole.Game.Diorama.Opponents.PlayerProfile", TerritoryProfiles),
        new("Map4X/Map4XProgress.cs", "Sinkhole.Game.Diorama.Opponents.PlayerProfile", TerritoryProfiles),
        new("Map4X/Map4XProgress.cs", "Sinkhole.Game.Diorama.Opponents.PlayerProfileFactory", TerritoryProfiles),
        new("Match/Bots/Ai/AiBrain.cs", "Sinkhole.Game.Modes.Indicators.UIIndicatorManager", HoleInterface),
        new("Match/Bots/Ai/AiBrain.cs", "hole.defaultgame.UIManager", HoleInterface),
        new("Match/Bots/BotHoleController.cs", "Sinkhole.Game.Modes.FakeMultiplayer.ImprovedFakeMultiplayerController", HoleInterface),
        new("Match/Buffs/UIGameStartBuffs.cs", "Sinkhole.Game.Modes.MatchStart.UIGameStartPopup", StartBuffsPopup),
        new("Match/GameplayEvents/PlaneDropEventAirDropPowerup.cs", "Sinkhole.Game.LiveOps.Stickers.StickerPackPickableAnimation", AirDropSticker),
        new("Match/Holes/Hole.cs", "Sinkhole.Game.Diorama.Opponents.PlayerProfile", HoleInterface),
        new("Match/Holes/Hole.cs", "Sinkhole.Game.Modes.Death.UIDeath", HoleInterface),
        new("Match/Holes/Hole.cs", "Sinkhole.Game.Modes.FakeMultiplayer.ImprovedFakeMultiplayerController", HoleInterface),
        new("Match/Holes/Hole.cs", "hole.defaultgame.UIManager", HoleInterface),
        new("Match/Holes/HolePrefab.cs", "Sinkhole.Game.Content.Growth.GrowthTablesContent", PrefabFromContent),
        new("Match/Manager/BaseGameManager.End.cs", "Sinkhole.Game.Diorama.Stealing.DioramaGameMode", MatchEndsIntoMeta),
        new("Match/Manager/BaseGameManager.End.cs", "Sinkhole.Game.Diorama.Stealing.DioramaGameModeController", MatchEndsIntoMeta),
        new("Match/Manager/BaseGameManager.End.cs", "Sinkhole.Game.Diorama.Stealing.StealingBonus", MatchEndsIntoMeta),
        new("Match/Manager/BaseGameManager.End.cs", "Sinkhole.Game.Modes.MatchInterface.UIFloatingText", ManagerDrivesInterface),
        new("Match/Manager/BaseGameManager.End.cs", "Sinkhole.Game.Modes.Ranking.ImprovedUiRealtimeRankingView", ManagerDrivesInterface),
        new("Match/Manager/BaseGameManager.End.cs", "Zorvek.Optimization.HoleBellyV2.Scripts.HoleBellyV2Controller", MatchEndsIntoMeta),
        new("Match/Manager/BaseGameManager.ModeHelpers.cs", "Sinkhole.Game.Diorama.Opponents.PlayerProfileFactory", MatchEndsIntoMeta),
        new("Match/Manager/BaseGameManager.ModeHelpers.cs", "Sinkhole.Game.Modes.MatchInterface.BaseUIManager", ManagerDrivesInterface),
        new("Match/Manager/BaseGameManager.ModeHelpers.cs", "Sinkhole.Game.Modes.MatchInterface.UIFloatingText", ManagerDrivesInterface),
        new("Match/Manager/BaseGameManager.cs", "Sinkhole.Game.Diorama.Opponents.PlayerProfileFactory", MatchEndsIntoMeta),
        new("Match/Manager/BaseGameManager.cs", "Sinkhole.Game.Diorama.Resources.DioramaResourceRewardController", MatchEndsIntoMeta),
        new("Match/Manager/BaseGameManager.cs", "Sinkhole.Game.Diorama.Transitions.TransitionCanvas", MatchEndsIntoMeta),
        new("Match/Manager/BaseGameManager.cs", "Sinkhole.Game.Modes.MatchInterface.BaseUIManager", ManagerDrivesInterface),
        new("Match/Manager/BaseGameManager.cs", "Sinkhole.Game.Modes.MatchStart.UICountdown", ManagerDrivesInterface),
        new("Match/Manager/BaseGameManager.cs", "Sinkhole.Game.Modes.MatchStart.UITutorial", ManagerDrivesInterface),
        new("Match/Manager/BaseGameManager.cs", "Sinkhole.Game.Modes.PowerUpChoice.PowerUpsInGamePopup", ManagerDrivesInterface),
        new("Match/Manager/BaseGameManager.cs", "Sinkhole.Game.Modes.PowerUpChoice.PowerUpsInGamePopup.Placement", ManagerDrivesInterface),
        new("Match/Maps/MapManager.cs", "Home.MapPreviewItem", HomeMapList),
        new("Match/Maps/MapManager.cs", "Sinkhole.Game.Diorama.Progression.Diorama", MapSpinDiorama),
        new("Match/Maps/MapManager.cs", "Sinkhole.Game.Diorama.Progression.DioramaData", MapSpinDiorama),
        new("Match/Maps/MapManager.cs", "Sinkhole.Game.Diorama.Progression.DioramaProgressionManager", MapSpinDiorama),
        new("Match/Maps/MapManager.cs", "Sinkhole.Game.Frontend.Home.HomeMaps", HomeMapList),
        new("Match/Maps/MapManager.cs", "Sinkhole.Game.Frontend.Home.HomeMaps.MapReference", HomeMapList),
        new("Match/Maps/MapParametersSwitch.cs", "Sinkhole.Game.Frontend.Home.HomeMaps", HomeMapList),
        new("Match/Maps/MapParametersSwitch.cs", "Sinkhole.Game.Frontend.Home.HomeMaps.MapReference", HomeMapList),
        new("Match/Maps/WorldCellData.cs", "Sinkhole.Game.Diorama.Progression.DioramaProgressionRewardEntry", MapSpinDiorama),
        new("Match/PowerUps/PowerUpRules.cs", "Zorvek.Optimization.HoleBellyV2.Scripts.HoleBellyV2Controller", MatchEndsIntoMeta),
        new("Match/Skins/SkinManager.cs", "Sinkhole.Game.Content.Skins.SkinsContent", PrefabFromContent),
        new("Modes/Classic/GameManager.cs", "Sinkhole.Game.Frontend.Onboarding.OnboardingLevelController", OnboardingLevel),
        new("Modes/Classic/UIManager.cs", "Sinkhole.Game.Frontend.Onboarding.OnboardingLevelController", OnboardingLevel),
        new("Modes/Classic/UIManager.cs", "Sinkhole.Game.Frontend.Onboarding.OnboardingLevelStep", OnboardingLevel),
        new("Modes/Localization/LocalizationManager.cs", "Sinkhole.Game.Content.Strings.ChineseTexts", Strings),
        new("Shared/Currencies/Currency_Data.cs", "Sinkhole.Game.Economy.Currencies.CurrencyTypeExtensions", SharedRecordField),
        new("Shared/Maps/MapParameters.cs", "Sinkhole.Game.Foundation.Utilities.ArrayExtensions", SharedRecordField),
        new("Shared/Maps/MapParameters.cs", "Sinkhole.Game.Match.Objects.FallingObject", SharedRecordField),
        new("Shared/Maps/MapParameters.cs", "Sinkhole.Game.Modes.Missions.Mission", SharedRecordField),
        new("Shared/Skins/SkinParameters.cs", "Sinkhole.Game.Match.Skins.Skin", SharedRecordField),
        new("Shared/Skins/SkinParameters.cs", "Sinkhole.Game.Match.Skins.SkinManager", SharedRecordField),
        new("Shared/Skins/SkinParameters.cs", "Sinkhole.Game.Match.Skins.SkinManager.EventName", SharedRecordField),
    ];
}

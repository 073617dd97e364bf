using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Skins;
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;

namespace Sinkhole.Game.Content.SeasonalEvent;

/// <summary>
/// The Christmas event on the home scene: its controller, its panel over home's screens and its
/// button in the offer column, the Christmas map and the five event skins, and the home's doors
/// it uses (the hole's new skin, the play road).
/// </summary>
public static class SeasonalEventHomeSetup
{
    public static SeasonalEventChristmasController CreateController() =>
        new SceneObject("SeasonalEventChristmasController").AddComponent<SeasonalEventChristmasController>();

    public static void Build(SeasonalEventChristmasController controller, Transform canvas, Transform? offerColumn, HomeManager manager)
    {
        var panel = SeasonalEventScreensPrefab.BuildPanel(canvas);
        controller.seasonalEventPanelView = panel;
        if (offerColumn is not null) controller.seasonalEventButtonView = SeasonalEventScreensPrefab.BuildButton(offerColumn);
        // The Christmas map is in no spin or shop list: only the event plays it.
        controller.map = MapCatalogue.Create().Get(MapCatalogue.Christmas);
        controller.skins = Skins.SkinsContent.Create().Where(s => s.id is "rudolph" or "polarbear" or "elf" or "santa" or "gingerbreadman").ToList();
        controller.onSkinChanged = () => HomeManager.Instance?.OnChangeSkin();
        controller.startMatch = () => (HomeManager.Instance ?? manager).Play();
        // The characters list places the won event skins after the rank they were won at (nothing to say without the event's controller).
        Economy.Rank.CharactersPopupController.SeasonalUnlocksSource = static () =>
            SeasonalEventController.Instance is null ? null : SeasonalEventController.UnlockedSkins.Select(u => (u.skin, u.atRank)).ToList();
    }
}

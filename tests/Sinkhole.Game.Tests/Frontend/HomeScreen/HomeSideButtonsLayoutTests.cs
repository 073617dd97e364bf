using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.Config;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Sinkhole.Game.Frontend.PowerUpButton;
using Sinkhole.Game.Tests.Foundation.Features;
using Zorvek.Optimisation.Chestroom;
using Zorvek.Optimisation.StickerCollections;
using Zorvek.Optimization.HoleBellyV2.Scripts;
using Zorvek.Optimization.HoleBellyImprovements;
using Zorvek.RavozadOzor;
using Sinkhole.Game.Economy.Offers;

namespace Sinkhole.Game.Tests.Frontend.HomeScreen;

/// <summary>
/// Home with every gate open, as a developer run shows it: the side buttons, the chest room's keys
/// strip, the counters, the developer column and (when on) the slot machine never cover each other;
/// the special modes popup over it.
/// </summary>
public sealed class HomeSideButtonsLayoutTests : IDisposable
{
    private readonly DeveloperRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(true, 540, 960)]
    [InlineData(false, 540, 960)]
    [InlineData(true, 720, 1280)]
    [InlineData(false, 720, 1280)]
    public void Nothing_on_home_overlaps_with_every_side_button_showing(bool slotMachine, int width, int height)
    {
        Home(slotMachine, width, height);
        Assert.Equal(slotMachine, ABTestLoader.Instance!.SlotMachineConfig.IsEnabled);

        // The keys strip slides in when keys arrive; shown here at its place on home.
        var strip = Assert.IsType<ChestroomKeysPanel>(ChestroomKeysPanel.Instance);
        strip.Show();
        run.Host.Step(2f);

        var parts = new List<(string Name, Rect At)>
        {
            Part("settings", Named("SettingsButton")),
            Part("stickers", Assert.Single(Active<StickerCollectionsHomeButtons>())._content!.Transform),
            Part("power-ups", Assert.Single(Active<PowerUpsButton>())._content!),
            Part("belly", Assert.Single(Active<HoleBellyV2MainMenuScreen>()).entryButton!.Transform),
            Part("keys strip", strip._content!),
            Part("coins", Named("CoinsPanel")),
            Part("gems", Named("GemsPanel")),
            Part("energy", Named("EnergyView")),
        };
        parts.AddRange(new[] { "DEV", "GM", "CHEAT", "TOOLS" }.Select(n => Part(n, Named(n))));
        if (slotMachine) parts.Add(Part("slot machine", Named("Sprites", under: "Slot Machine")));

        var clashes = (from a in parts
                       from b in parts
                       where string.CompareOrdinal(a.Name, b.Name) < 0 && a.At.Overlaps(b.At)
                       select $"{a.Name} {a.At} over {b.Name} {b.At}").ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));

        // Everything lies inside the screen.
        Assert.All(parts, p => Assert.True(p.At.XMin >= 0f && p.At.YMin >= 0f && p.At.XMax <= width && p.At.YMax <= height, $"{p.Name} {p.At} leaves the screen"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void The_special_modes_popup_hides_home_behind_its_panel_and_its_title_and_buttons_stand_apart_inside_it(int width, int height)
    {
        Home(slotMachine: false, width, height);
        // The endless mode's first-time popup comes first, as on the roads.
        static EndlessModeFTUEPopup? First() =>
            EngineObject.FindObjectsOfType<EndlessModeFTUEPopup>(true).FirstOrDefault(p => p.overlay is { ActiveInHierarchy: true });
        Assert.True(run.Host.StepUntil(() => First() is not null, 300), "the endless mode's first-time popup did not show");
        Tap(Named(EndlessEntryPrefab.CloseButtonName, under: "EndlessModeFTUE"));
        Assert.True(run.Host.StepUntil(() => First() is null, 300), "the first-time popup did not close");

        var popup = ModePopupController.Instance!;
        Tap(Named("ModeButton"));
        run.Host.Step(0.5f);
        Assert.True(popup.content!.ActiveInHierarchy, "the tap did not open the popup");

        var panel = Named("Panel", under: "ModePopup");
        // Home's own plates stand behind the popup: a see-through panel shows them as empty boxes.
        Assert.Equal(1f, panel.SceneObject.GetComponent<Image>()!.Color.A);

        // The title, the two mode buttons and the close button (the unlock count under a button is a wide text box).
        var box = RectTransformUtility.GetScreenRect((RectTransform)panel);
        var parts = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild)
            .Where(c => c.SceneObject.ActiveSelf && !ReferenceEquals(c.SceneObject, popup.soloUnlockText!.SceneObject))
            .Select(c => Part(c.Name, c)).ToList();
        Assert.Contains(parts, p => p.Item1 == "Battle");
        Assert.Contains(parts, p => p.Item1 == "Close");
        foreach (var (name, at) in parts)
            Assert.True(at.XMin >= box.XMin && at.XMax <= box.XMax && at.YMin >= box.YMin && at.YMax <= box.YMax, $"{name} {at} leaves the panel {box}");
        var clashes = (from a in parts
                       from b in parts
                       where string.CompareOrdinal(a.Item1, b.Item1) < 0 && a.Item2.Overlaps(b.Item2)
                       select $"{a.Item1} {a.Item2} over {b.Item1} {b.Item2}").ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    /// <summary>Boots a developer run to home at that screen size, the calendar and the Christmas event off.</summary>
    private void Home(bool slotMachine, int width, int height)
    {
        run.Host.Screen.Width = width;
        run.Host.Screen.Height = height;
        // The calendar and the Christmas event open over home at the first start; they are not side buttons.
        DeveloperUnlockAll.Apply([("SlotMachine", slotMachine), ("DailyCalendar", false), ("SeasonalEventChristmas", false)]);
        run.BootToHome();
        run.Host.Step(3f);
        // With bricks to spend home opens the village's building screen first (its guide on top); the play tab leads back.
        if (GameStateController.Instance!.CurrentState == GameState.DioramaBuilding)
        {
            if (EngineObject.FindObjectOfType<Sinkhole.Game.Frontend.Diorama.DioramaTutorialUI>() is { } guide && guide.SceneObject.ActiveInHierarchy) guide.Close();
            run.Host.Step(1f);
            Tap(EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(FooterButtonType.Play)!.Transform);
            run.Host.Step(3f);
        }

        Assert.Equal(GameState.Home, GameStateController.Instance!.CurrentState);
    }

    private void Tap(Transform target)
    {
        var input = run.Host.Input;
        input.SetMousePosition(((RectTransform)target).GetWorldRect().Center);
        input.SetMouseButton(0, true);
        run.Host.Step(1f / 30f);
        input.SetMouseButton(0, false);
        run.Host.Step(1f / 30f);
    }

    private static (string, Rect) Part(string name, Transform at)
    {
        Assert.True(at.SceneObject.ActiveInHierarchy, $"{name} is not showing");
        return (name, RectTransformUtility.GetScreenRect((RectTransform)at));
    }

    private static IEnumerable<T> Active<T>() where T : Behaviour =>
        EngineObject.FindObjectsOfType<T>().Where(static b => b.SceneObject.ActiveInHierarchy);

    private static Transform Named(string name, string? under = null)
    {
        var all = EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Where(t => t.Name == name && (under is null || HasAncestor(t, under))).ToList();
        var showing = all.Where(static t => t.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(showing.Count == 1, $"{name}: {showing.Count} showing of {string.Join(", ", all.Select(Path))}");
        return showing[0];
    }

    private static string Path(Transform t) => (t.Parent is { } p ? Path(p) + "/" : "") + t.Name + (t.SceneObject.ActiveSelf ? "" : "(off)");

    private static bool HasAncestor(Transform t, string name)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.Name == name) return true;
        return false;
    }
}

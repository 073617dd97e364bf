/*
 * Boots a developer run to home, opens the special modes popup with a simulated mouse tap and
 * checks its layout at two screen sizes. The path to the popup has to be cleared in order: leave
 * the diorama building if the run landed there, then wait for the endless mode's first-time popup
 * and close it. Only then is the mode button tapped and each visible part of the panel measured in
 * screen coordinates. Lookups go by object name and by whether the object sits under a given
 * popup.
 */
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Tests.Foundation.Features;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Frontend.HomeScreen;

/// <summary>The special modes popup opened by a tap on home's 模式 button.</summary>
public sealed class ModePopupLayoutTests : IDisposable
{
    private readonly DeveloperRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void The_popup_hides_home_behind_its_panel_and_its_title_and_buttons_stand_apart_inside_it(int width, int height)
    {
        // The size and the feature switches are set before the boot, so home is built with them.
        // The calendar and the Christmas event would otherwise open over home and be in the way of
        // the taps.
        run.Host.Screen.Width = width;
        run.Host.Screen.Height = height;
        DeveloperUnlockAll.Apply([("SlotMachine", false), ("DailyCalendar", false), ("SeasonalEventChristmas", false)]);
        run.BootToHome();
        run.Host.Step(3f);
        // The run may open on the building screen instead of home. Its guide, if showing, is
        // closed first, and then the footer's play tab leads back.
        if (GameStateController.Instance!.CurrentState == GameState.DioramaBuilding)
        {
            if (EngineObject.FindObjectOfType<Sinkhole.Game.Frontend.Diorama.DioramaTutorialUI>() is { } guide && guide.SceneObject.ActiveInHierarchy) guide.Close();
            run.Host.Step(1f);
            Tap(EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(FooterButtonType.Play)!.Transform);
            run.Host.Step(3f);
        }

        Assert.Equal(GameState.Home, GameStateController.Instance!.CurrentState);
        // The endless mode's first-time popup comes first, as on the roads.
        static Zorvek.Optimization.HoleBellyImprovements.EndlessModeFTUEPopup? First() =>
            EngineObject.FindObjectsOfType<Zorvek.Optimization.HoleBellyImprovements.EndlessModeFTUEPopup>(true).FirstOrDefault(p => p.overlay is { ActiveInHierarchy: true });
        // Waiting for the popup to appear before closing it matters: it may show some time after
        // home does, and would then cover the mode button.
        Assert.True(run.Host.StepUntil(() => First() is not null, 300), "the endless mode's first-time popup did not show");
        Tap(Named(Zorvek.RavozadOzor.EndlessEntryPrefab.CloseButtonName, First()!.SceneObject, inside: true));
        Assert.True(run.Host.StepUntil(() => First() is null, 300), "the first-time popup did not close");

        var popup = ModePopupController.Instance!;
        // The mode button is looked for outside the popup's own hierarchy, while the panel below
        // is looked for inside it.
        Tap(Named("ModeButton", popup.SceneObject, inside: false));
        run.Host.Step(0.5f);
        Assert.True(popup.content!.ActiveInHierarchy, "the tap did not open the popup");

        var panel = Named("Panel", popup.SceneObject, inside: true);
        // Home's own plates stand behind the popup: a see-through panel shows them as empty boxes.
        Assert.Equal(1f, panel.SceneObject.GetComponent<Image>()!.Color.A);

        var box = Screen(panel);
        // The title, the two mode buttons and the close button (the unlock count under a button is a wide text box).
        var parts = Enumerable.Range(0, panel.Transform.ChildCount).Select(panel.Transform.GetChild)
            .Where(c => c.SceneObject.ActiveSelf && !ReferenceEquals(c.SceneObject, popup.soloUnlockText!.SceneObject))
            .Select(c => (c.Name, At: Screen(c))).ToList();
        // Without these two checks an empty list of parts would pass both the bounds and the
        // overlap test.
        Assert.Contains(parts, p => p.Name == "Battle");
        Assert.Contains(parts, p => p.Name == "Close");
        foreach (var (name, at) in parts)
            Assert.True(at.XMin >= box.XMin && at.XMax <= box.XMax && at.YMin >= box.YMin && at.YMax <= box.YMax, $"{name} {at} leaves the panel {box}");
        // The name comparison keeps each pair once and leaves out a part paired with itself:
        // Battle with Close is tested, Close with Battle is not.
        var clashes = (from a in parts
                       from b in parts
                       where string.CompareOrdinal(a.Name, b.Name) < 0 && a.At.Overlaps(b.At)
                       select $"{a.Name} {a.At} over {b.Name} {b.At}").ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    private static Rect Screen(Transform t) => RectTransformUtility.GetScreenRect((RectTransform)t);

    /// <summary>
    /// Single throws unless exactly one showing object matches, so a missing or ambiguous name
    /// fails the test here instead of tapping the wrong object.
    /// </summary>
    private static Transform Named(string name, SceneObject popup, bool inside) =>
        EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true)
            .Single(t => t.Name == name && t.SceneObject.ActiveInHierarchy && IsUnder(t, popup.Transform) == inside);

    /// <summary>
    /// The walk starts at the parent, so the root itself does not count as being under itself.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// <summary>
    /// Press and release each get their own step of a thirtieth of a second; set within one step,
    /// the press would be gone before the run could see it.
    /// </summary>
    private void Tap(Transform target)
    {
        var input = run.Host.Input;
        input.SetMousePosition(((RectTransform)target).GetWorldRect().Center);
        input.SetMouseButton(0, true);
        run.Host.Step(1f / 30f);
        input.SetMouseButton(0, false);
        run.Host.Step(1f / 30f);
    }
}

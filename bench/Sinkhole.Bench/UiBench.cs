/*
 * Times headless frames over one interface tree, which Build assembles once and Screen500 then
 * drives through three measured loops. The loops share the tree, the host and one stats object, so
 * each case starts from the state the one before it left. Each measured frame hit-tests first and
 * then steps the host, so its time holds both. For the first two cases the stats are reset before
 * the loop and turned into text after it, before the next reset clears them.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Bench;

/// <summary>
/// A store-like screen of 500 interface elements (header bar, a scrolling list of 95 rows with
/// panel, icon, label, price and button, a footer), stepped on the headless loop while ten points
/// a frame are hit-tested. Three cases: nothing changes (layout and draw lists must stay cached),
/// one counter text changes every frame, and the whole screen is laid out again every frame.
/// </summary>
public static class UiBench
{
    public static string Screen500()
    {
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true });
        host.Screen.Width = 720;
        host.Screen.Height = 1280;
        host.Input.SimulateTouchWithMouse = false;
        // The screen shows the game's currency icons.
        Sinkhole.Game.Content.Skins.CurrencyIcons.Register();
        // Comes after the icons are registered, because Build looks its sprites up by name as it
        // goes.
        var (root, counter, elements) = Build();
        // These frames run untimed, so that the cost of bringing up a new tree stays out of the
        // steady case.
        host.RunFrames(5);
        var events = host.EventSystem;
        var probes = new Vector2[10];
        // The points run diagonally from (36, 100) to (666, 1090), so all ten lie inside the 720 x
        // 1280 screen set above.
        for (var i = 0; i < probes.Length; i++) probes[i] = new Vector2(36 + i * 70, 100 + i * 110);
        void HitTest()
        {
            foreach (var p in probes) events.Raycast(p);
        }

        var stats = host.Ui.Stats;
        // Reset ahead of the warm-up, so the counts cover the 60 warm-up frames as well as the 600
        // timed ones.
        stats.Reset();
        var steady = Measure.Frames(60, 600, () =>
        {
            HitTest();
            host.Step(1f / 60f);
        });
        var steadyStats = stats.ToString();

        var n = 0;
        stats.Reset();
        var oneText = Measure.Frames(60, 600, () =>
        {
            // Successive values always differ, even where 999 wraps to 0, so no frame can reuse
            // the previous frame's text. Making the string is part of the measured time.
            counter.Content = (n++ % 1000).ToString(CultureInfo.InvariantCulture);
            HitTest();
            host.Step(1f / 60f);
        });
        var oneTextStats = stats.ToString();

        stats.Reset();
        var relayout = Measure.Frames(20, 200, () =>
        {
            LayoutRebuilder.MarkLayoutForRebuild(root);
            // Marks each layout group below the root as well as the root itself. The component
            // search runs inside the timed frame and counts towards the result.
            foreach (var g in root.SceneObject.GetComponentsInChildren<LayoutGroup>()) LayoutRebuilder.MarkLayoutForRebuild(g.RectTransform);
            HitTest();
            host.Step(1f / 60f);
        });

        // The empty 28-wide field matches the name column Program prints before a result, so the
        // second and third cases line up under the first.
        return $"{elements} elements; steady: {steady} [{steadyStats}]\n" +
               $"{"",-28} one text changing: {oneText} [{oneTextStats}]\n" +
               $"{"",-28} full relayout: {relayout}";
    }

    private static (RectTransform root, Text counter, int elements) Build()
    {
        // Counts the elements for the report: 16 for the safe area, header, chips and scroll
        // parts, 475 for 95 rows of 5, 11 for the footer and its tabs, and 3 for the joystick, 505
        // in all.
        var count = 0;
        RectTransform Rect(string name, RectTransform? parent)
        {
            count++;
            return (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        }

        // Made without Rect, so the canvas itself is not in the count.
        var canvasObject = SceneObject.Create<RectTransform>("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var root = (RectTransform)canvasObject.Transform;
        var safe = Rect("Safe", root);
        safe.Stretch();
        safe.SceneObject.AddComponent<SafeAreaFitter>();

        var header = Rect("Header", safe);
        header.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 160));
        header.SceneObject.AddComponent<Image>().Color = Color.FromHex("#1E2A44");
        var bar = header.SceneObject.AddComponent<HorizontalLayoutGroup>();
        bar.Padding = RectOffset.All(16);
        bar.Spacing = 12;
        Text? counter = null;
        foreach (var (icon, amount) in new[] { ("coin", "1200"), ("gem", "35"), ("energy", "5"), ("ticket", "2") })
        {
            var chip = Rect(icon, header);
            chip.SceneObject.AddComponent<Image>().Sprite = SpriteRegistry.Get("pill");
            var ic = Rect("Icon", chip);
            ic.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(96, 96));
            ic.SceneObject.AddComponent<Image>().Sprite = SpriteRegistry.Get(icon);
            var label = Rect("Amount", chip);
            label.Stretch(110, 0, 10, 0);
            var t = label.SceneObject.AddComponent<Text>();
            t.Content = amount;
            t.Alignment = TextAnchor.MiddleLeft;
            // Keeps only the first label, the coin amount, as the text that the second case
            // changes.
            counter ??= t;
        }

        var viewRect = Rect("Scroll", safe);
        // The insets of 200 and 160 equal the footer's and header's heights, so the list fills the
        // space between them; change them together.
        viewRect.Stretch(0, 200, 0, 160);
        viewRect.SceneObject.AddComponent<Image>().Color = Color.FromHex("#F2F4F8");
        viewRect.SceneObject.AddComponent<RectMask2D>();
        var view = viewRect.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        var content = Rect("Content", viewRect);
        content.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = RectOffset.All(24);
        list.Spacing = 16;
        list.ChildForceExpandHeight = false;
        // The content starts with no height and takes it from its rows: 95 x 180, plus 94 gaps of
        // 16, plus 48 of padding, makes 18,652.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.Content = content;
        for (var i = 0; i < 95; i++)
        {
            var row = Rect($"Row{i}", content);
            var panel = row.SceneObject.AddComponent<Image>();
            panel.Sprite = SpriteRegistry.Get("panel");
            panel.Type = ImageType.Sliced;
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 180;
            var icon = Rect("Icon", row);
            icon.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(130, 130));
            icon.SceneObject.AddComponent<Image>().Sprite = SpriteRegistry.Get(i % 2 == 0 ? "coin" : "gem");
            var name = Rect("Name", row);
            // The left inset of 180 clears the icon, which ends at 24 + 130 = 154, and the right
            // one of 320 clears the button, which takes 24 + 260 = 284.
            name.Stretch(180, 90, 320, 20);
            var nt = name.SceneObject.AddComponent<Text>();
            nt.Content = $"Pack <b>{i + 1}</b> <sprite=0>";
            nt.Color = Color.FromHex("#1E2A44");
            var price = Rect("Price", row);
            price.Stretch(180, 20, 320, 100);
            price.SceneObject.AddComponent<Text>().Content = $"{(i + 1) * 100} coins";
            var buy = Rect("Buy", row);
            buy.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(260, 120));
            var buyImage = buy.SceneObject.AddComponent<Image>();
            buyImage.Sprite = SpriteRegistry.Get("panel");
            buyImage.Type = ImageType.Sliced;
            buyImage.Color = Color.FromHex("#37B26C");
            buy.SceneObject.AddComponent<Button>();
        }

        var footer = Rect("Footer", safe);
        footer.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 200));
        footer.SceneObject.AddComponent<Image>().Color = Color.FromHex("#1E2A44");
        var tabs = footer.SceneObject.AddComponent<HorizontalLayoutGroup>();
        tabs.Padding = RectOffset.All(12);
        tabs.Spacing = 8;
        for (var i = 0; i < 5; i++)
        {
            var tab = Rect($"Tab{i}", footer);
            tab.SceneObject.AddComponent<Image>().Sprite = SpriteRegistry.Get("panel_small");
            tab.SceneObject.AddComponent<Button>();
            var ic = Rect("Icon", tab);
            ic.SizeDelta = new Vector2(90, 90);
            ic.SceneObject.AddComponent<Image>().Sprite = SpriteRegistry.Get("star");
        }

        var joystick = VirtualJoystick.Create(safe);
        // The joystick is not built through Rect, so its share is added by hand and must be kept
        // in step with what Create makes.
        count += 3;
        joystick.HideWhenReleased = true;
        return (root, counter!, count);
    }
}

/*
 * Checks the kill label for a streak and the pooled texts that rise over the match. The pool test
 * gives UIFloatingText three small pools, asks for more texts than one holds, and reads the active
 * children of each pool to see what was shown and what was handed back.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Pooling;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Modes.MatchInterface;

internal static class TransformKids
{
    /// <summary>
    /// The child count is read when this is called but the children are fetched while enumerating,
    /// so callers that change the hierarchy should take a list first.
    /// </summary>
    public static IEnumerable<Transform> Kids(this Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);
}

public class FloatingTextTests
{
    /// <summary>
    /// The first six kills have their own labels, numbered one below the streak, so 6 uses KILL_5;
    /// from 7 on the serial label is used.
    /// </summary>
    [Theory]
    [InlineData(1, "TXT_GAME_KILL_0")]
    [InlineData(6, "TXT_GAME_KILL_5")]
    [InlineData(7, "TXT_GAME_SERIAL_KILL")]
    [InlineData(12, "TXT_GAME_SERIAL_KILL")]
    public void The_kill_label_follows_the_streak(int streak, string label) =>
        Assert.Equal(Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation(label), UIFloatingText.KillLabel(streak));

    private static ObjectPool Pool(string name, Transform parent, bool icon, int size)
    {
        var pool = new SceneObject(name).AddComponent<ObjectPool>();
        pool.Transform.SetParent(parent);
        pool.initialSize = size;
        pool.reallocationSize = size;
        // The template is built by code: a text on the object itself, plus a child image for the
        // currencies.
        pool.templateObject = new Prefab(name + "Text", o =>
        {
            o.AddComponent<Text>();
            if (icon) SceneObject.Create<RectTransform>("Icon", o.Transform).AddComponent<Image>();
        });
        return pool;
    }

    [Fact]
    public void More_captures_than_pooled_texts_each_get_their_own_rising_text()
    {
        using var t = GameTestHost.InMemory();
        var root = SceneObject.Create<RectTransform>("Floating");
        var floating = root.AddComponent<UIFloatingText>();
        floating.textPool = Pool("Points", root.Transform, false, 2);
        floating.gemsPool = Pool("Gems", root.Transform, true, 2);
        floating.coinsPool = Pool("Coins", root.Transform, true, 2);
        t.Host.RunFrames(1);

        // Five requests against a pool of two make it grow while all earlier texts are still in
        // use; a reused text would lose one of the strings compared below.
        for (var i = 0; i < 5; i++) floating.ShowText("+" + i);
        var active = floating.textPool.Transform.Kids().Select(c => c.SceneObject).Where(o => o.ActiveSelf).ToList();
        Assert.Equal(5, active.Count);
        Assert.Equal(["+0", "+1", "+2", "+3", "+4"], active.Select(o => o.GetComponent<Text>()!.Content).Order());

        floating.ShowCurrency("3", CurrencyType.Gems);
        Assert.Single(floating.gemsPool.Transform.Kids(), c => c.SceneObject.ActiveSelf);
        Assert.DoesNotContain(floating.coinsPool.Transform.Kids(), c => c.SceneObject.ActiveSelf);
        // ShowCurrency puts the plus sign in front itself, unlike ShowText, which was handed it
        // above.
        Assert.Equal("+3", floating.gemsPool.Transform.Kids().First(c => c.SceneObject.ActiveSelf).SceneObject.GetComponent<Text>()!.Content);

        // Every text has faded out and is free again after its rise.
        t.Host.RunFrames(120);
        Assert.DoesNotContain(floating.textPool.Transform.Kids(), c => c.SceneObject.ActiveSelf);
    }
}

/*
 * Checks four small helpers: a canvas that persists as a single instance, a text that writes to
 * several fields, a sliding news button and the grouping of falling objects by size. WidgetCanvas
 * supplies the host and the UI root. Objects are put together inside ui.Build, where their fields
 * are filled in, and ui.Step then runs the frames in which they act.
 */
using System.Numerics;
using Home;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Tests.Frontend.Widgets;
using Zorvek.Optimization._Common;

namespace Sinkhole.Game.Tests.Frontend.Common;

public sealed class SmallUtilitiesTests : IDisposable
{
    private readonly WidgetCanvas ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_second_persistent_canvas_removes_itself_and_the_attacher_gives_the_survivor_the_new_camera()
    {
        var first = ui.Build(() =>
        {
            var go = new SceneObject("Persistent");
            var c = go.AddComponent<DontDestroyCanvas>();
            c._canvas = go.AddComponent<Canvas>();
            return c;
        });
        // The first canvas has to claim the instance before the copy appears.
        ui.Step();

        var newCamera = new SceneObject("UICam").AddComponent<Camera>();
        var second = ui.Build(() =>
        {
            var go = new SceneObject("Copy");
            var c = go.AddComponent<DontDestroyCanvas>();
            c._canvas = go.AddComponent<Canvas>();
            // Arrives together with the copy, as a newly loaded scene would bring both. It must
            // still hand its camera to the surviving first canvas.
            var attacher = new SceneObject("Attacher").AddComponent<DontDestroyCanvasCameraAttacher>();
            attacher._camera = newCamera;
            return c;
        });
        ui.Step();

        Assert.Same(first, DontDestroyCanvas.Instance);
        // The duplicate removes its whole scene object, not just its component.
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(newCamera, first._canvas!.WorldCamera);
    }

    /// <summary>
    /// There are two fields, so 0 and 1 are valid. 2 and -1 lie just outside on either side and
    /// must neither throw nor colour anything.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void MultiTMProText_writes_every_field_and_colours_only_an_index_inside_the_fields(int index, bool coloured)
    {
        var multi = ui.Build(() =>
        {
            var m = new SceneObject("Multi").AddComponent<MultiTMProText>();
            m._texts = [WidgetCanvas.Rect("A", ui.Root, Vector2.One).SceneObject.AddComponent<Text>(), WidgetCanvas.Rect("B", ui.Root, Vector2.One).SceneObject.AddComponent<Text>()];
            return m;
        });

        multi.text = "x2";
        multi.SetColor(index, Color.Red);

        Assert.All(multi._texts, t => Assert.Equal("x2", t!.Content));
        // Counting red fields shows that a valid index colours one field and leaves the other
        // alone.
        Assert.Equal(coloured ? 1 : 0, multi._texts.Count(t => t!.Color == Color.Red));
    }

    /// <summary>
    /// In each row the expected position belongs to the second call, which has to win over the
    /// animation already under way.
    /// </summary>
    [Theory]
    [InlineData(true, false, HomeNews.HiddenX)]
    [InlineData(false, true, HomeNews.ShownX)]
    public void HomeNews_called_twice_quickly_ends_where_the_second_call_says(bool first, bool second, float endX)
    {
        var news = ui.Build(() =>
        {
            var n = new SceneObject("News").AddComponent<HomeNews>();
            n.buttonTransfrom = WidgetCanvas.Rect("Button", ui.Root, new Vector2(100f, 100f), new Vector2(180f, 0f));
            return n;
        });

        news.DisplayWithAnimation(first);
        // Three frames leave the first animation unfinished, so the second call interrupts it. The
        // 60 frames after that let the second one run out.
        ui.Step(3);
        news.DisplayWithAnimation(second);
        ui.Step(60);

        // Compared to three decimals, because the position is the result of an animation in
        // floating point.
        Assert.Equal(endX, news.buttonTransfrom!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Grouping_tags_each_falling_object_with_its_size_once_and_skips_objects_worth_currency()
    {
        var (utility, plain, tagged, big, coins) = ui.Build(() =>
        {
            var u = new SceneObject("Utility").AddComponent<MapCreationUtility>();
            // Covers a plain name, a name that already carries an outdated tag, a size that lands
            // in the last group, and an object worth 5 coins that must be skipped.
            return (u, Falling("Bench", 2), Falling("Car [size_07] old", 3), Falling("Tower", 15), Falling("Coin", 1, coins: 5));
        });

        utility.GroupAndRenameObjects();
        // The second run must change nothing: names gain no second tag, and the counts below stay
        // at 1 instead of 2.
        utility.GroupAndRenameObjects();

        Assert.Equal(MapCreationUtility.ParentCount, utility.parents.Length);
        Assert.Equal("Size_00", utility.parents[0].SceneObject.Name);
        Assert.Equal("Bench [size_02]", plain.SceneObject.Name);
        // The old tag 07 is replaced where it stands by the real size 3, and the text after it is
        // kept.
        Assert.Equal("Car [size_03] old", tagged.SceneObject.Name);
        Assert.Equal("Tower [size_15]", big.SceneObject.Name);
        Assert.Same(utility.parents[2], plain.Transform.Parent);
        // Size 15 goes under the last parent, while its count is kept at index 15.
        Assert.Same(utility.parents[^1], big.Transform.Parent);
        Assert.Equal("Coin", coins.SceneObject.Name);
        Assert.Equal(1, utility.objectsPerSize[2]);
        Assert.Equal(1, utility.objectsPerSize[15]);
    }

    /// <summary>
    /// With coins left at 0 the object is not worth currency and takes part in the grouping.
    /// </summary>
    private static FallingObject Falling(string name, int size, int coins = 0)
    {
        var f = new SceneObject(name).AddComponent<FallingObject>();
        f.SizeRequired = size;
        f._coinsValue = coins;
        return f;
    }
}

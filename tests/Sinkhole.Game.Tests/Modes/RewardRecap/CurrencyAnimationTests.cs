/*
 * Checks the bursts of currency icons that fly to a counter: how many icons there are, how they
 * are staggered, and when a burst leaves the queue. PlayAnim adds a burst to a static queue, and
 * the host's frames move it on; the first icon to land runs the burst's action and takes it off
 * the queue, although later icons may still be in the air. The prefab must exist before the first
 * PlayAnim, which the constructor sees to.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Modes.RewardRecap;

namespace Sinkhole.Game.Tests.Modes.RewardRecap;

public sealed class CurrencyAnimationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is open by the time the
    /// prefab and the target are created.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly RectTransform target;

    public CurrencyAnimationTests()
    {
        CurrencyAnimationPrefab.Ensure();
        target = (RectTransform)SceneObject.Create<RectTransform>("Counter").Transform;
        target.Position = new Vector3(400f, 800f, 0f);
    }

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(300, 25)]
    public void A_burst_shows_one_icon_per_unit_up_to_25(int amount, int icons)
    {
        // An amount of 0 still sends one icon, and 300 is capped at 25. Indexes just outside the
        // burst give null instead of throwing.
        var burst = CurrencyAnimation.PlayAnim(amount, null, null, target);
        Assert.Equal(icons, burst.Count);
        Assert.Null(burst.GetSequenceAtIndex(-1));
        Assert.Null(burst.GetSequenceAtIndex(icons));
    }

    [Fact]
    public void Every_third_icon_waits_its_index_mod_five_tenths_before_flying()
    {
        var burst = CurrencyAnimation.PlayAnim(13, null, null, target, _ShakeTarget: false);

        // Pop-out 0.35 s, optional wait, fly 0.8 s.
        var waits = Enumerable.Range(0, 13).Select(i => MathF.Round(burst.GetSequenceAtIndex(i)!.Duration - 1.15f, 2)).ToArray();
        // Indexes divisible by 3 wait (index mod 5) / 10 seconds: 3 gives 0.3, 6 gives 0.1, 9
        // gives 0.4 and 12 gives 0.2. Index 0 also qualifies, but its wait is zero.
        Assert.Equal([0f, 0f, 0f, 0.3f, 0f, 0f, 0.1f, 0f, 0f, 0.4f, 0f, 0f, 0.2f], waits);
    }

    [Fact]
    public void The_queue_empties_when_the_first_icon_of_the_last_burst_lands_while_others_still_fly()
    {
        var empty = 0;
        var landed = 0;
        void OnEmpty() => empty++;
        CurrencyAnimation.OnSequenceEmpty += OnEmpty;
        try
        {
            CurrencyAnimation.PlayAnim(10, null, null, target, _OnComplete: () => landed++);
            CurrencyAnimation.PlayAnim(1, null, null, target, _Delay: 0.5f);
            Assert.Equal(2, CurrencyAnimation.Queue.Count);

            t.Host.RunFrames(85); // 1.4 s: the first burst's first icon (1.35 s) is in
            Assert.Equal((1, 0), (landed, empty));
            Assert.Single(CurrencyAnimation.Queue);
            Assert.True(CurrencyAnimation.Queue[0].Count == 1 && FindIcons() > 0, "the waiting icons of the first burst still fly");

            t.Host.RunFrames(30); // the second burst's only icon lands at 1.85 s
            Assert.Equal(1, empty);
            Assert.Null(CurrencyAnimation.GetLastCurrencySequence());

            // By now 175 frames, about 2.9 seconds, have passed, enough for the slowest icon of
            // the first burst, which waits 0.4 seconds longer than its first.
            t.Host.RunFrames(60);
            Assert.Equal(0, FindIcons());
        }
        finally
        {
            CurrencyAnimation.OnSequenceEmpty -= OnEmpty;
        }
    }

    [Fact]
    public void Killing_a_burst_completes_it_so_its_action_runs_and_it_leaves_the_queue()
    {
        var landed = 0;
        var completed = 0;
        var burst = CurrencyAnimation.PlayAnim(5, null, null, target, _OnComplete: () => landed++);
        burst.OnComplete += _ => completed++;

        burst.Kill();
        // Two frames are far too short for a flight, so the action must have run because of the
        // kill and not because an icon landed.
        t.Host.RunFrames(2);

        Assert.Equal((1, 1), (landed, completed));
        Assert.Empty(CurrencyAnimation.Queue);
        Assert.Equal(0, FindIcons());
    }

    // The icons in flight: the layer's active children (its template stays hidden).
    private static int FindIcons()
    {
        var layer = CurrencyAnimation.LayerRect!;
        var n = 0;
        for (var i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i).SceneObject.ActiveSelf) n++;
        return n;
    }
}

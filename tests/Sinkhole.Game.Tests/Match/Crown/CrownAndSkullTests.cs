/*
 * Tests two markers from the crown code: a crown whose height and scale follow a ratio, and a
 * skull whose eyes and then lines light up over time. Skull builds a skull with any number of
 * eyes; Enable starts its timed routine and sets the target, and Disable stops it and clears both.
 * Time moves only through the test host's frames.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Crown;

namespace Sinkhole.Game.Tests.Match.Crown;

public class CrownAndSkullTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// The ratio is held between 0 and 1, so 2 acts as 1 and -1 as 0. Height is 15 times the ratio
    /// and scale is 0.35 plus 2.9 times the ratio: 0.5 gives 7.5 and 0.35 + 1.45 = 1.8.
    /// </summary>
    [Theory]
    [InlineData(1f, 15f, 3.25f)]
    [InlineData(0f, 0f, 0.35f)]
    [InlineData(2f, 15f, 3.25f)]
    [InlineData(-1f, 0f, 0.35f)]
    [InlineData(0.5f, 7.5f, 1.8f)]
    public void CrownRisesAndGrowsWithTheRatio(float ratio, float height, float scale)
    {
        using var t = GameTestHost.InMemory();
        var crown = new SceneObject("Crown").AddComponent<HoleCrown>();
        crown.references.crownTransform = new SceneObject("Model", crown.Transform).Transform;
        crown.SetSize(ratio);
        Assert.Equal(height, crown.references.crownTransform.LocalPosition.Y, 4);
        Assert.Equal(scale, crown.references.crownTransform.LocalScale.X, 4);
    }

    private static SkullEye Skull(int eyes)
    {
        // Filled in before it wakes, as a template's skull is.
        var root = new SceneObject("Skull");
        root.SetActive(false);
        var skull = root.AddComponent<SkullEye>();
        skull._head = new SceneObject("Head", skull.Transform).Transform;
        skull._eyes = new SceneObject?[eyes];
        skull._lineRenderers = new LineRenderer?[eyes];
        for (var i = 0; i < eyes; i++)
        {
            var eye = new SceneObject("Eye " + i, skull._head);
            eye.SetActive(true);
            skull._eyes[i] = eye;
            var line = eye.AddComponent<LineRenderer>();
            // Eyes and lines are switched on here, so StartsDisabled can pass only if the skull
            // itself turns them off.
            line.Enabled = true;
            skull._lineRenderers[i] = line;
        }

        root.SetActive(true);
        return skull;
    }

    [Fact]
    public void EyesLightUpOneByOneThenTheLines()
    {
        using var t = GameTestHost.InMemory();
        var skull = Skull(2);
        skull.Enable(new SceneObject("Prey").Transform);
        t.Host.RunFrames(6, 0.05f); // 0.3 s
        Assert.False(skull._lineRenderers[0]!.Enabled);
        // Brings the total to 14 × 0.05 = 0.7 s, by which time both eyes and all lines must be lit
        // and the routine finished.
        t.Host.RunFrames(8, 0.05f);
        Assert.True(skull._eyes[0]!.ActiveSelf);
        Assert.True(skull._eyes[1]!.ActiveSelf);
        Assert.All(skull._lineRenderers, l => Assert.True(l!.Enabled));
        Assert.False(skull.IsLightingUp);
    }

    [Fact]
    public void StartsDisabled()
    {
        using var t = GameTestHost.InMemory();
        var skull = Skull(2);
        t.Host.Step(Step);
        Assert.All(skull._eyes, e => Assert.False(e!.ActiveSelf));
        Assert.All(skull._lineRenderers, l => Assert.False(l!.Enabled));
    }

    [Fact]
    public void EnableTwiceStartsOneRoutineAndChangesTheTarget()
    {
        using var t = GameTestHost.InMemory();
        var skull = Skull(2);
        var first = new SceneObject("A").Transform;
        var second = new SceneObject("B").Transform;
        skull.Enable(first);
        t.Host.RunFrames(5, 0.05f);
        skull.Enable(second);
        // The new target takes effect at once, although the routine begun by the first call keeps
        // running.
        Assert.Same(second, skull.Target);
        // Had the second call restarted the routine, the eyes would still be dark at 0.45 s.
        t.Host.RunFrames(4, 0.05f);
        Assert.True(skull._eyes[1]!.ActiveSelf);
    }

    [Fact]
    public void DisableDuringTheLightUpLeavesNoLineOn()
    {
        using var t = GameTestHost.InMemory();
        var skull = Skull(3);
        skull.Enable(new SceneObject("Prey").Transform);
        // Disable comes 0.35 s into the light-up. The full second that follows gives a routine
        // that was still running time to switch something back on, which the checks would then
        // catch.
        t.Host.RunFrames(7, 0.05f);
        skull.Disable();
        t.Host.RunFrames(20, 0.05f);
        Assert.Null(skull.Target);
        Assert.All(skull._lineRenderers, l => Assert.False(l!.Enabled));
        Assert.All(skull._eyes, e => Assert.False(e!.ActiveSelf));
    }
}

/*
 * Checks how ABTestController turns the cohort forced through Prefs into a user id. GetUID goes
 * through the tests and their groups in order and returns the UUID of the first group whose
 * TestName equals the cohort exactly, or null when none does.
 */
using RemoteConfigs;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Tests.Foundation.Config;

public class ABTestControllerTests
{
    /// <summary>
    /// B occurs in Speed and in Maps, so it shows that order decides. Empty has a null group list
    /// and lies before Maps, so finding maps-none also proves that a null list is passed over.
    /// </summary>
    private static ABTestSettings Tests() => new()
    {
        _tests =
        [
            new ABTest { Title = "Speed", _tests = [new TestGroup { TestName = "A", UUID = "speed-a" }, new TestGroup { TestName = "B", UUID = "speed-b" }] },
            new ABTest { Title = "Empty", _tests = null! },
            new ABTest { Title = "Maps", _tests = [new TestGroup { TestName = "B", UUID = "maps-b" }, new TestGroup { TestName = "", UUID = "maps-none" }] },
        ],
    };

    [Theory]
    [InlineData("A", "speed-a")]
    [InlineData("B", "speed-b")] // the first test's group wins
    [InlineData("b", null)]
    [InlineData(" A", null)]
    [InlineData("C", null)]
    [InlineData("", "maps-none")]
    [InlineData(null, "maps-none")] // nothing stored reads as the empty text
    public void The_user_id_is_the_first_group_named_exactly_like_the_forced_cohort(string? cohort, string? expected)
    {
        using var t = GameTestHost.InMemory();
        if (cohort is not null) Prefs.SetString(ABTestController.OverridePlayerPrefKey, cohort);
        var controller = new SceneObject("ABTestController").AddComponent<ABTestController>();
        controller._abTest = Tests();

        Assert.Equal(cohort ?? "", ABTestController.Cohort);
        Assert.Equal(expected, controller.GetUID());
    }

    [Fact]
    public void Without_an_empty_group_an_empty_cohort_has_no_user_id()
    {
        using var t = GameTestHost.InMemory();
        var controller = new SceneObject("ABTestController").AddComponent<ABTestController>();
        controller._abTest = new ABTestSettings { _tests = [new ABTest { Title = "Speed", _tests = [new TestGroup { TestName = "A", UUID = "x" }] }] };
        // With nothing stored the cohort is empty, and group A must not serve as a fallback.
        Assert.Null(controller.GetUID());
    }
}

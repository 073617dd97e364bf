/*
 * Tests how CharactersController unlocks, lists, selects and sells characters. The constructor
 * registers six of them, while categories, list order and totals come from a configuration the
 * controller reads by id; category 0 holds the common characters and category 1 the special ones.
 * Unlocks and the selection change during a test, so each test case works on its own host and
 * controller.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Tests.Economy.Characters;

public sealed class CharactersControllerTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();
    private readonly CharactersController controller;

    public CharactersControllerTests()
    {
        controller = new SceneObject("CharactersController").AddComponent<CharactersController>();
        foreach (var id in new[] { "default", "spinner", "shark", "cat", "bunny", "pirate" })
            controller._characters.Add(new SkinParameters { id = id, holeName = id });
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void Default_is_unlocked_for_a_new_player_and_the_others_are_not()
    {
        Assert.True(controller.IsCharacterUnlocked("default"));
        Assert.False(controller.IsCharacterUnlocked("spinner"));
        Assert.False(controller.IsCharacterUnlocked("cat"));
    }

    /// <summary>
    /// Default and shark are already unlocked, which leaves spinner and pirate to draw. The loop
    /// ends on the null returned when no common character is left, and the names are sorted because
    /// the draw order is random. Cat and bunny stay locked as special characters.
    /// </summary>
    [Fact]
    public void Random_unlocks_take_only_locked_common_characters_then_none()
    {
        controller.UnlockCharacter("shark", "test", false);
        var drawn = new List<string>();
        while (controller.UnlockRandomCharacter() is { } character) drawn.Add(character.id);

        Assert.Equal(["pirate", "spinner"], drawn.Order());
        Assert.False(controller.HasCharacterToUnlock(0));
        Assert.True(controller.HasCharacterToUnlock(1));
        Assert.False(controller.IsCharacterUnlocked("cat"));
        Assert.False(controller.IsCharacterUnlocked("bunny"));
    }

    /// <summary>
    /// A missing id falls back to category 1, yet the category lists leave it out, so the category
    /// alone does not prove that a character is listed.
    /// </summary>
    [Fact]
    public void An_id_missing_from_the_configuration_is_special_and_in_neither_list()
    {
        controller._characters.Add(new SkinParameters { id = "mystery" });

        Assert.Equal(1, controller.GetCharacterCategory("mystery"));
        Assert.DoesNotContain(controller.GetCharactersByCategory(0), c => c.id == "mystery");
        Assert.DoesNotContain(controller.GetCharactersByCategory(1), c => c.id == "mystery");
    }

    /// <summary>
    /// Cat was registered before bunny, but the list gives bunny first, as the configuration does.
    /// The totals of 17 and 27 also count configured characters that were not registered here;
    /// bunny and default are the two unlocked. The out parameters start with category 1.
    /// </summary>
    [Fact]
    public void Lists_follow_the_configuration_order_and_the_status_counts_the_configuration()
    {
        controller.UnlockCharacter("bunny", "test", false);

        Assert.Equal(["default", "spinner", "shark", "pirate"], controller.GetCharactersByCategory(0).Select(c => c.id));
        Assert.Equal(["bunny", "cat"], controller.GetCharactersByCategory(1).Select(c => c.id));
        controller.GetCharactersStatus(out var cat1Total, out var cat1Unlocked, out var cat0Total, out var cat0Unlocked);
        Assert.Equal((17, 1, 27, 1), (cat1Total, cat1Unlocked, cat0Total, cat0Unlocked));
    }

    [Fact]
    public void Selecting_an_unknown_id_changes_nothing_and_a_known_one_survives_a_restart()
    {
        controller.SelectCharacter("nobody");
        Assert.Equal("default", controller.GetCurrentSelectedCharacter().id);

        controller.SelectCharacter("cat");
        Assert.Equal("cat", controller.GetCurrentSelectedCharacter().id);
        // A frame runs between the selection and the restart. The controller dates from before the
        // restart, so the stored choice is read from PlayerData.
        t.Host.RunFrames(1);
        t.Restart();

        Assert.Equal("cat", PlayerData.Instance.Character);
    }

    /// <summary>
    /// The first controller keeps the Instance, and the copy is gone after one frame.
    /// </summary>
    [Fact]
    public void A_second_controller_removes_itself()
    {
        var copy = new SceneObject("Copy").AddComponent<CharactersController>();
        t.Host.RunFrames(1);

        Assert.Same(controller, CharactersController.Instance);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void A_watched_video_unlocks_the_special_character()
    {
        (string Id, bool Success)? result = null;
        // No frame is run before the checks, so the callback has to arrive during the call;
        // otherwise result would still be null.
        controller.Purchase("bunny", (id, ok) => result = (id, ok), "Bunny");

        Assert.Equal(("bunny", true), result);
        Assert.True(controller.IsCharacterUnlocked("bunny"));
    }
}

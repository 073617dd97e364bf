/*
 * Checks the sliding experience button against a real rank manager in an in-memory game. The
 * constructor builds the scene in dependency order: config, Home state, stored experience, rank
 * manager, canvas, then button. The tests drive it through state changes, AddXp and its press
 * callback, then step frames until the slide or the fly-in ends. Flags such as isVisible change at
 * once, while positions need frames to catch up, so the two are asserted at different moments.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Persistence;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Economy.Rank;

/// <summary>The home screen's holes button: sliding in and out, its bar and the experience fly-in.</summary>
public sealed class HolesButtonTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly GameStateController state;
    private readonly HolesButtonControllerV2 button;

    public HolesButtonTests()
    {
        EconomyScene.Config();
        state = EconomyScene.State();
        state.CurrentState = GameState.Home;
        // Stored before the rank manager exists, so its first calculation already sees it: 60
        // completes rank 0 and 35 of the 70 in rank 1 remain.
        PlayerData.Instance.Xp = 60 + 35;
        new SceneObject("Ranks").AddComponent<RankManager>();
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        button = HolesButtonPrefab.Build(canvas.Transform);
        t.Host.RunFrames(1);
    }

    public void Dispose() => t.Dispose();

    private bool IsIn => Vector3.Distance(button.button!.LocalPosition, button.inPosition!.LocalPosition) < 0.01f;

    private bool IsOut => Vector3.Distance(button.button!.LocalPosition, button.outPosition!.LocalPosition) < 0.01f;

    [Fact]
    public void It_starts_out_with_the_bar_at_the_share_of_the_current_rank_and_slides_in_and_out()
    {
        // Rank 1 takes 70: 35 inside it is half the bar.
        Assert.Equal(1, button.currentRank);
        Assert.Equal(0.5f, button.progressBar!.FillAmount, 3);
        Assert.True(IsOut);

        button.Show();
        t.Host.RunFrames(30);
        Assert.True(button.isVisible);
        Assert.True(IsIn);

        // Leaving Home hides the button without a call to Hide; the flag drops immediately, and
        // the 30 frames are for the slide itself.
        state.CurrentState = GameState.Settings;
        Assert.False(button.isVisible);
        t.Host.RunFrames(30);
        Assert.True(IsOut);
        Assert.False(button.isHiding);
    }

    [Fact]
    public void Experience_brings_a_hidden_button_in_and_it_leaves_once_the_bar_has_filled()
    {
        // Show is not called here, so AddXp itself must bring the button in and schedule its
        // departure.
        button.AddXp(20, "test", 0f);
        Assert.True(button.isVisible);
        Assert.True(button.isAnimInProgress);
        Assert.True(button.scheduleClose);

        // A state change while the experience flies only asks for the close.
        button.Hide();
        Assert.True(button.isVisible);

        Assert.True(t.Host.StepUntil(() => !button.isAnimInProgress, 600));
        t.Host.RunFrames(40);
        Assert.False(button.isVisible);
        Assert.False(button.scheduleClose);
        Assert.True(IsOut);
        // The 20 is not added on top of the stored total: 55 of 70 would fill about 0.786, while
        // the bar ends at 35 of 70.
        Assert.Equal(0.5f, button.progressBar!.FillAmount, 3);
    }

    [Fact]
    public void Nothing_flies_in_while_the_characters_popup_is_open()
    {
        state.CurrentState = GameState.CharactersPopup;
        button.AddXp(20, "test", 0f);

        Assert.False(button.isVisible);
        Assert.False(button.isAnimInProgress);
    }

    [Fact]
    public void The_button_opens_the_characters_popup_only_from_home()
    {
        new SceneObject("Popup").AddComponent<CharactersPopupController>();
        state.CurrentState = GameState.Settings;
        button.CALLBACK_BUTTON_OpenCharactersPopup();
        Assert.Equal(GameState.Settings, state.CurrentState);

        state.CurrentState = GameState.Home;
        button.CALLBACK_BUTTON_OpenCharactersPopup();
        Assert.Equal(GameState.CharactersPopup, state.CurrentState);
    }

    [Fact]
    public void A_second_button_destroys_itself()
    {
        // Built under the same parent as the first; the frame that follows lets the duplicate
        // remove itself while Instance keeps the first.
        var second = HolesButtonPrefab.Build(button.Transform.Parent!);
        t.Host.RunFrames(1);

        Assert.Same(button, HolesButtonControllerV2.Instance);
        Assert.False(EngineObject.IsAlive(second));
    }
}

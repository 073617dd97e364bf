/*
 * Covers the device helpers of ToolManager, the store functions of PayManager, the child search in
 * Sys and the HuTuiManager switch. Simple operations are compared with the one bridge call they
 * should cause. The exit panel tests build a small canvas tree and check which way ShowExitPanel
 * goes, depending on whether the simulated store has an exit dialog of its own. Tests that need
 * only scene objects use the plain game host and not the one with the simulated SDK.
 */
using System.Text.Json.Nodes;
using Pelmora;
using Pelmora.Extend;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora;

public class ToolAndPayTests
{
    /// <summary>
    /// Each row holds a delegate, so the manager's Instance is looked up when the test invokes it,
    /// after the host exists, and not while the data is being built.
    /// </summary>
    public static TheoryData<string, Action, string> BridgeCalls => new()
    {
        { "shock", () => ToolManager.Instance!.ShockPhone(), "shockPhone()" },
        { "shock for a time", () => ToolManager.Instance!.ShockPhoneTime(250L), "shockPhoneTime(250)" },
        { "keys", () => ToolManager.Instance!.SetKeyEnable(), "setKeyEnable()" },
        { "toast", () => ToolManager.Instance!.ShowToast("你好"), "showToast(\"你好\")" },
        { "exit dialog", () => PayManager.Instance!.OpenExitGame(), "openExitGame()" },
        { "more games", () => PayManager.Instance!.OpenMoreGame(), "openMoreGame()" },
        { "market", () => PayManager.Instance!.OpenMarket("com.x"), "openMarket(\"com.x\")" },
        { "rating", () => PayManager.Instance!.OpenAppraise(), "openAppraise()" },
    };

    [Theory]
    [MemberData(nameof(BridgeCalls))]
    public void Each_operation_is_one_bridge_call_by_the_SDKs_method_name(string what, Action call, string expected)
    {
        using var t = new PublisherTestHost();
        // The label only tells the rows apart in the test results.
        _ = what;

        call();

        Assert.Equal(expected, Assert.Single(t.Sdk.ServiceCalls).ToString());
    }

    [Fact]
    public void Leaving_through_the_SDK_quits_the_game()
    {
        using var t = new PublisherTestHost();

        ToolManager.Instance!.ApplicationExit();

        // Quitting is recorded as a request on the host's application, so the test process carries
        // on and can check it.
        Assert.True(t.Host.App.QuitRequested);
    }

    [Fact]
    public void The_questions_the_store_answers_come_from_the_SDK()
    {
        using var t = new PublisherTestHost();
        // The two answers are set to opposite values, so reading the wrong one would be noticed.
        t.Sdk.SupportsExit = true;
        t.Sdk.MoreGameButton = false;

        Assert.True(PayManager.Instance!.IsSupportExit());
        Assert.False(PayManager.Instance.IsMoreGameBtn());
    }

    [Fact]
    public void Without_a_store_exit_dialog_every_exit_panel_under_a_canvas_is_shown()
    {
        using var t = new PublisherTestHost();
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var group = SceneObject.Create<RectTransform>("Group", canvas.Transform);
        // The panel sits two levels below the canvas and is inactive, so the search must go deeper
        // than direct children and include hidden objects.
        var panel = SceneObject.Create<RectTransform>(PayManager.ExitPanelName, group.Transform);
        panel.SetActive(false);

        PayManager.Instance!.ShowExitPanel();

        Assert.True(panel.ActiveSelf);
        Assert.Empty(t.Sdk.CallsTo("openExitGame"));
    }

    [Fact]
    public void With_a_store_exit_dialog_the_store_shows_it()
    {
        using var t = new PublisherTestHost();
        t.Sdk.SupportsExit = true;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        // The panel is present and hidden, so its staying hidden shows that the store's dialog
        // replaced it and not that nothing was found.
        var panel = SceneObject.Create<RectTransform>(PayManager.ExitPanelName, canvas.Transform);
        panel.SetActive(false);

        PayManager.Instance!.ShowExitPanel();

        Assert.False(panel.ActiveSelf);
        Assert.Single(t.Sdk.CallsTo("openExitGame"));
    }

    [Fact]
    public void A_direct_child_wins_over_an_earlier_deeper_one_and_a_missing_name_finds_nothing()
    {
        using var t = GameTestHost.InMemory();
        var root = new SceneObject("Root");
        var first = new SceneObject("First", root.Transform);
        var deep = new SceneObject("Target", first.Transform);
        var direct = new SceneObject("Target", root.Transform);
        var deeper = new SceneObject("Only", new SceneObject("Second", root.Transform).Transform);

        // A plain depth-first walk would reach the Target below First before the one directly
        // below Root. The direct children must therefore be checked before descending.
        Assert.Same(direct.Transform, Sys.FindChild(root.Transform, "Target"));
        Assert.Same(deep.Transform, Sys.FindChild(first.Transform, "Target"));
        // This name exists only below Second, so the search must move on after finding nothing
        // under First.
        Assert.Same(deeper.Transform, Sys.FindChild(root.Transform, "Only"));
        Assert.Null(Sys.FindChild(root.Transform, "Nobody"));
    }

    [Fact]
    public void A_map_written_as_json_keeps_awkward_texts_intact()
    {
        var json = ToolManager.DictionaryToJson(new Dictionary<string, string> { ["q\"k"] = "v\\", ["名"] = "值" });

        var o = JsonNode.Parse(json)!.AsObject();
        Assert.Equal("v\\", (string?)o["q\"k"]);
        Assert.Equal("值", (string?)o["名"]);
        // Parsing would also accept an escaped key, so the raw text is checked for the character
        // itself.
        Assert.Contains("名", json);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cross_promotion_object_follows_the_channels_switch(bool open)
    {
        using var t = GameTestHost.InMemory();
        // The switch is static and outlives the host, so its earlier value is put back in the
        // finally block for the tests that follow.
        var before = global::Mj.GameTest.OpenHutui;
        global::Mj.GameTest.OpenHutui = open;
        try
        {
            var promo = new SceneObject("Promo");
            // Starting in the opposite state means the manager has to change the object in both
            // rows.
            promo.SetActive(!open);
            new SceneObject("HuTui").AddComponent<HuTuiManager>().hutuiGo = promo;

            t.Host.Step(1f / 60f);

            Assert.Equal(open, promo.ActiveSelf);
        }
        finally
        {
            global::Mj.GameTest.OpenHutui = before;
        }
    }
}

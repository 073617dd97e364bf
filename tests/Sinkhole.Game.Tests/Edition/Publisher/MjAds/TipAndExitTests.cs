using Sinkhole.Game.Tests.Edition.Framework.Mj;
using MyTipManager = global::Mj.MyTipManager;

namespace Sinkhole.Game.Tests.Edition.Publisher.MjAds;

public class TipAndExitTests
{
    [Fact]
    public void A_tip_hides_two_seconds_of_game_time_after_the_last_one_was_shown()
    {
        using var t = new PublisherTestHost();
        var tips = MyTipManager.inst;

        tips.ShowTip("视频广告未观看完整！");
        t.StepSeconds(0.25f, 6);
        tips.ShowTip("请稍后再试");
        t.StepSeconds(0.25f, 7);
        Assert.True(tips.tipGo!.ActiveSelf);
        Assert.Equal("请稍后再试", tips.tipText!.Content);

        t.StepSeconds(0.25f, 1);
        Assert.False(tips.tipGo.ActiveSelf);
    }

    [Fact]
    public void Game_time_standing_still_keeps_the_tip_up()
    {
        using var t = new PublisherTestHost();
        var tips = MyTipManager.inst;

        tips.ShowTip("暂停中");
        t.Host.Time.TimeScale = 0f;
        t.StepSeconds(0.25f, 20);

        Assert.True(tips.tipGo!.ActiveSelf);
    }
}

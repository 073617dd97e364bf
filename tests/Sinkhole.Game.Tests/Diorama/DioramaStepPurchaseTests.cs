/*
 * Covers buying diorama steps with bricks through the progression manager, without a scene and
 * with an in-memory host. A test builds its manager from a fixture progression, sets the brick
 * balance, raises steps paid (true) or free (false), then compares the step counters with the
 * balance left. The balance is reached through static members, so it has to be set after the
 * fixture has run and before the first raise. One test works on a diorama alone and hands it a
 * balance directly.
 */
namespace Sinkhole.Game.Tests.Diorama;

using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

public sealed class DioramaStepPurchaseTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The first step costs 10, so 10 leaves 0 and 25 leaves 15, while 9 is one short and stays 9.
    /// </summary>
    [Theory]
    [InlineData(10, true, 0)]
    [InlineData(25, true, 15)]
    [InlineData(9, false, 9)]
    [InlineData(0, false, 0)]
    public void A_step_is_bought_only_when_the_bricks_cover_its_price(int bricks, bool bought, int left)
    {
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        DioramaFixture.Bricks = bricks;

        Assert.Equal(bought, manager.CanIncreaseDioramaStep());
        // Called even when the check above said no, because the paid raise has to refuse by itself
        // and leave both step and balance alone.
        manager.IncreaseLoadedDioramaStep(true);

        Assert.Equal(bought ? 1 : 0, manager.CurrentDiorama!.CurrentStep);
        Assert.Equal(bought ? 1 : 0, manager.TotalStep);
        Assert.Equal(left, DioramaFixture.Bricks);
    }

    [Fact]
    public void Buying_on_and_on_stops_at_the_first_step_the_bricks_do_not_cover_and_never_goes_below_0()
    {
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        DioramaFixture.Bricks = 45;
        var spent = new List<(int Previous, int Next)>();
        // Kept in a variable so that the same delegate can be removed in the finally block; the
        // event is static and would go on calling it in later tests. The filter leaves out balance
        // changes with another currency or source.
        CurrencyV2Controller.CurrencyBalanceChanged onChange = (previous, next, type, source) =>
        {
            if (type == CurrencyType.Bricks && source == DioramaProgressionManager.UpgradeSource) spent.Add((previous, next));
        };
        CurrencyV2Controller.OnCurrencyBalanceChanged += onChange;
        try
        {
            // Two of the five tries succeed (45 - 10 = 35, 35 - 20 = 15); the other three must
            // neither pay nor raise the event.
            for (var i = 0; i < 5; i++) manager.IncreaseLoadedDioramaStep(true);
        }
        finally
        {
            CurrencyV2Controller.OnCurrencyBalanceChanged -= onChange;
        }

        // 10 and 20 are paid; 30 is more than the 15 left.
        Assert.Equal([(45, 35), (35, 15)], spent);
        Assert.Equal(2, manager.CurrentDiorama!.CurrentStep);
        Assert.Equal(15, DioramaFixture.Bricks);
        Assert.False(manager.CanIncreaseDioramaStep());
    }

    [Fact]
    public void A_free_step_is_raised_without_touching_any_balance_even_when_short()
    {
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        DioramaFixture.Bricks = 3;

        manager.IncreaseLoadedDioramaStep(false);

        Assert.Equal(1, manager.CurrentDiorama!.CurrentStep);
        Assert.Equal(3, DioramaFixture.Bricks);
    }

    /// <summary>
    /// The price 12.9 counts as 12, its whole part: 11 is one short and 12 is enough. Once the
    /// diorama is complete even 400 no longer allows an upgrade.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(400, true)]
    public void A_diorama_can_be_upgraded_when_the_balance_covers_the_whole_price(int balance, bool upgradable)
    {
        var data = DioramaFixture.Data("A", 2, 2);
        var diorama = new Sinkhole.Game.Diorama.Progression.Diorama { m_BuildingInfos = [new() { m_ID = "ABuilding00" }, new() { m_ID = "ABuilding01" }] };
        diorama.Initialize(data, DioramaFixture.Entry(data, 12.9f, 5f), 0, 0, 0);

        Assert.Equal(12, diorama.GetBuildingResourcesCount());
        Assert.Equal(upgradable, diorama.CanUpgrade(balance));
        diorama.CompleteDiorama();
        Assert.False(diorama.CanUpgrade(balance));
    }

    /// <summary>
    /// Three stages make two steps, but only the first has a price, 10. The paid raise takes 100 to
    /// 90, and the second step then has currency None and can only be raised free.
    /// </summary>
    [Fact]
    public void A_step_without_a_price_cannot_be_bought_and_a_complete_diorama_is_not_raised_further()
    {
        var data = DioramaFixture.Data("A", 3);
        var progression = new DioramaProgressionData { m_Dioramas = [DioramaFixture.Entry(data, 10)] };
        var (manager, _) = DioramaFixture.Run(progression);
        DioramaFixture.Bricks = 100;

        manager.IncreaseLoadedDioramaStep(true);
        Assert.Equal(Sinkhole.Game.Shared.Currencies.CurrencyType.None, manager.CurrentDiorama!.GetBuildingResourceType());
        Assert.False(manager.CanIncreaseDioramaStep());
        Assert.False(manager.CanIncreaseDioramaStep(manager.CurrentDiorama!));
        // Held in a local because CurrentDiorama turns null once this diorama is complete, and its
        // step is still checked after that.
        var diorama = manager.CurrentDiorama!;
        manager.IncreaseLoadedDioramaStep(true);
        Assert.Equal(1, diorama.CurrentStep);

        // The free step completes the only diorama: the progression has nothing after it.
        manager.IncreaseLoadedDioramaStep(false);
        // Nothing is left to raise here, so the call must pass quietly and leave both counters at
        // 2.
        manager.IncreaseLoadedDioramaStep(false);
        Assert.Equal(2, diorama.CurrentStep);
        Assert.Equal(2, manager.TotalStep);
        Assert.Null(manager.CurrentDiorama);
        Assert.False(manager.CanIncreaseDioramaStep());
        Assert.Equal(90, DioramaFixture.Bricks);
    }

    /// <summary>
    /// The in-memory host gives the manager no save path. The file name is checked on its own, so
    /// it is looked for in the working directory, where a write without a folder would land.
    /// </summary>
    [Fact]
    public void Without_a_data_folder_the_progress_lives_in_memory_and_no_file_is_written()
    {
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        DioramaFixture.Bricks = 10;
        manager.IncreaseLoadedDioramaStep(true);

        Assert.Null(manager.SavePath);
        Assert.Equal(1, manager.TotalStep);
        Assert.False(File.Exists(DioramaProgressionManager.SaveFileName));
    }
}

/*
 * Checks how the power-up upgrade row and its bar of cells show a level, and how the upgrade
 * button spends coins. The tests wire the views by hand from bare scene objects, call RefreshView
 * with a power-up or a plain list of stats, then read cell statuses, texts and active flags. Among
 * the statuses, 2 marks a level already reached, 1 the next one to buy and 0 a later one. The
 * levels live in a static controller, which is therefore reset before and after each test.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Frontend.PowerUps;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Tests.Frontend.PowerUps;

public sealed class UpgradablePowerupsBarTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    /// <summary>
    /// Levels raised by an earlier test would shift the statuses and costs expected here. The host
    /// already exists at this point, because field initialisers run before the constructor body.
    /// </summary>
    public UpgradablePowerupsBarTests() => UpgradablePowerupsController.Reset();

    public void Dispose()
    {
        UpgradablePowerupsController.Reset();
        t.Dispose();
    }

    /// <summary>
    /// The array may hold more cells than a power-up has levels to buy; RefreshView switches the
    /// surplus ones off.
    /// </summary>
    private static UpgradablePowerupsBar NewBar(int cells)
    {
        var bar = new SceneObject("Bar").AddComponent<UpgradablePowerupsBar>();
        bar._cells = Enumerable.Range(0, cells).Select(i =>
        {
            var cell = new SceneObject("Cell" + i).AddComponent<UpgradablePowerupBarCell>();
            cell._text = cell.SceneObject.AddComponent<Text>();
            cell._image = new SceneObject("Image").AddComponent<Image>();
            return cell;
        }).ToArray();
        return bar;
    }

    private static UpgradablePowerupView NewRow()
    {
        var row = new SceneObject("Row").AddComponent<UpgradablePowerupView>();
        row._bar = NewBar(6);
        row._upgradeButton = new SceneObject("Upgrade");
        row._upgradeButtonCG = row._upgradeButton.AddComponent<CanvasGroup>();
        row._maxButton = new SceneObject("Max");
        row._coinsCost = new SceneObject("Cost").AddComponent<Text>();
        return row;
    }

    [Fact]
    public void Seven_stats_give_six_cells_and_level_zero_marks_the_first_as_next()
    {
        // The first stat is the starting value and gets no cell, so cell i shows stat i + 1: at
        // level 0, cell 0 reads 8, the second stat, followed by the "s".
        var bar = NewBar(6);

        bar.RefreshView([6, 8, 10, 12, 14, 16, 18], 0, "s", "", false);

        Assert.Equal([1, 0, 0, 0, 0, 0], bar._cells.Select(c => c.Status));
        Assert.Equal("8s", bar._cells[0]._text!.Content);
        Assert.True(bar._cells.All(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Four_stats_show_three_cells_with_the_bigger_texts()
    {
        var row = NewRow();
        var bigger = UpgradablePowerupsController.GetPowerUp(PowerUpType.Bigger)!;
        bigger.Upgrade();

        row.RefreshView(bigger, null, 0f);

        var cells = row._bar!._cells;
        Assert.Equal([true, true, true, false, false, false], cells.Select(c => c.SceneObject.ActiveSelf));
        Assert.Equal([2, 1, 0], cells.Take(3).Select(c => c.Status));
        Assert.Equal("+300%", cells[1]._text!.Content);
    }

    [Fact]
    public void Upgrading_pays_the_next_cost_and_too_few_coins_only_calls_for_help()
    {
        var row = NewRow();
        var magnet = UpgradablePowerupsController.GetPowerUp(PowerUpType.Magnet)!;
        var calls = 0;
        row.RefreshView(magnet, () => calls++, 0f);
        // One coin short of the first cost, 50: the callback runs, and coins and level stay as
        // they are.
        CurrencyV2Controller.Coins = 49;

        row.CALLBACK_BUTTON_Upgrade();
        Assert.Equal((1, 49, 0), (calls, CurrencyV2Controller.Coins, magnet.currentLevel));
        Assert.Equal(0.5f, row._upgradeButtonCG!.Alpha);

        // Paying 50 leaves 150 coins. The cost text also reads 150, but that is the price of the
        // second level, shown because the row refreshes itself after the purchase.
        CurrencyV2Controller.Coins = 200;
        row.CALLBACK_BUTTON_Upgrade();
        Assert.Equal((150, 1), (CurrencyV2Controller.Coins, magnet.currentLevel));
        Assert.Equal("150<sprite=0>", row._coinsCost!.Content);
        Assert.Equal(1, row._bar!._cells[1].Status);
    }

    [Fact]
    public void At_the_last_level_the_max_mark_shows_and_upgrade_does_nothing()
    {
        var row = NewRow();
        // Levels are raised directly here, so the coins are set after the loop to give the last
        // comparison a known amount.
        var speed = UpgradablePowerupsController.GetPowerUp(PowerUpType.Speed)!;
        while (speed.CanBeUpgraded()) speed.Upgrade();
        CurrencyV2Controller.Coins = 100000;
        row.RefreshView(speed, null, 0f);

        row.CALLBACK_BUTTON_Upgrade();

        Assert.Equal(100000, CurrencyV2Controller.Coins);
        Assert.True(row._maxButton!.ActiveSelf);
        Assert.False(row._upgradeButton!.ActiveSelf);
        Assert.Equal([2, 2, 2, 2, 2, 2], row._bar!._cells.Select(c => c.Status));
    }
}

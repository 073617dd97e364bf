namespace Sinkhole.Game.Tests.Diorama;

using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

/// <summary>
/// The column of counters that answers fly-to requests where home's top bar does not show: one
/// counter per currency, made on the first request, sliding in from the left, landing the icons
/// and counting to the new balance; nothing once the column is off.
/// </summary>
public sealed class CurrenciesAnimationContainerTests : IDisposable
{
    private static readonly Vector2 Size = new(300f, 100f);

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly CurrenciesAnimationContainer container;
    private readonly List<(int Amount, Transform? Target)> flights = [];

    public CurrenciesAnimationContainerTests()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = SceneObject.Create<RectTransform>("Counters", canvas.Transform);
        var corner = new Vector2(0f, 1f);
        ((RectTransform)holder.Transform).Set(corner, corner, corner, new Vector2(30f, -200f), Size);
        container = holder.AddComponent<CurrenciesAnimationContainer>();
        container.m_Container = (RectTransform)holder.Transform;
        var template = SceneObject.Create<RectTransform>("Counter", holder.Transform);
        ((RectTransform)template.Transform).SizeDelta = Size;
        var counter = template.AddComponent<ResourcesDisplayer>();
        counter.m_Text = SceneObject.Create<RectTransform>("Value", template.Transform).AddComponent<Text>();
        counter.m_ToShortString = false;
        template.SetActive(false);
        container.m_Template = counter;
        ResourcesDisplayer.IconFlights = (amount, _, _, _, target) =>
        {
            flights.Add((amount, target));
            return null;
        };
    }

    public void Dispose()
    {
        ResourcesDisplayer.IconFlights = null;
        t.Dispose();
    }

    [Fact]
    public void A_fly_to_slides_its_currency_s_counter_in_lands_the_icons_and_counts_to_the_balance_and_each_currency_has_its_own_row()
    {
        CurrencyV2Controller.RequestAnimation(0, 50, CurrencyType.Coins, false, true, null);
        var coins = Assert.Single(container.Displayers);
        Assert.Equal(CurrencyType.Coins, coins.CurrencyType);
        Assert.True(coins.SceneObject.ActiveSelf);
        Assert.Equal(-Size.X, ((RectTransform)coins.Transform).AnchoredPosition.X);

        // Halfway: in place, the icons have landed on it, the number has counted.
        t.Host.RunFrames(110);
        Assert.Equal(0f, ((RectTransform)coins.Transform).AnchoredPosition.X, 0.5f);
        Assert.Contains(flights, f => f.Target == coins.CurrencyTarget);
        Assert.Equal("50", coins.ShownText);

        // A second coin reward uses the same counter; gems get a row of their own, under it.
        CurrencyV2Controller.RequestAnimation(50, 150, CurrencyType.Coins, false, true, null);
        CurrencyV2Controller.RequestAnimation(0, 5, CurrencyType.Gems, false, false, null);
        Assert.Equal([CurrencyType.Coins, CurrencyType.Gems], container.Displayers.Select(d => d.CurrencyType));
        var gems = container.Displayers[1];
        Assert.Equal(-Size.Y * 1.5f, ((RectTransform)gems.Transform).AnchoredPosition.Y);
        Assert.Equal(new Vector2(Size.X, Size.Y * 2f), container.m_Container!.SizeDelta);
        t.Host.RunFrames(180);
        Assert.Equal("150", coins.ShownText);
        Assert.Equal("5", gems.ShownText);

        // Slid out again after the count; turned off, the column hears nothing.
        Assert.Equal(-Size.X, ((RectTransform)coins.Transform).AnchoredPosition.X, 0.5f);
        container.SceneObject.SetActive(false);
        CurrencyV2Controller.RequestAnimation(150, 999, CurrencyType.Coins, false, true, null);
        CurrencyV2Controller.RequestAnimation(0, 1, CurrencyType.Tickets, false, true, null);
        t.Host.RunFrames(180);
        Assert.Equal(2, container.Displayers.Count);
        Assert.Equal("150", coins.ShownText);
    }
}

/*
 * Uses a minimal popup to check that the FlissPopup base class turns its four protected lifecycle
 * calls into public events and reports its data type. The subclass decides the order of the calls,
 * and the base must pass each one on exactly once.
 */
using Sinkhole.Engine.Objects;
using Zorvek.UI;

namespace Sinkhole.Game.Tests.Frontend.Widgets;

public sealed class PopupTests : IDisposable
{
    private readonly GameTestHost test = GameTestHost.InMemory();

    public void Dispose() => test.Dispose();

    private sealed class RewardData : FlissPopupData
    {
        public int Coins;
    }

    private sealed class RewardPopup : FlissPopup<RewardData>
    {
        public int Shown;

        /// <summary>
        /// Null data, or data of another type, gives 0 coins instead of an exception.
        /// </summary>
        public override void Open(FlissPopupData? data)
        {
            OnPopupOpening();
            Shown = (data as RewardData)?.Coins ?? 0;
            OnPopupOpened();
        }

        public override void Close()
        {
            OnPopupClosing();
            OnPopupClosed();
        }

        public override void CloseInstant() => OnPopupClosed();
    }

    [Fact]
    public void A_popup_raises_its_lifecycle_in_order_and_knows_its_data_type()
    {
        var popup = new SceneObject("Reward").AddComponent<RewardPopup>();
        Assert.Equal(typeof(RewardData), popup.DataType);
        var seen = new List<string>();
        popup.PopupOpening += p => seen.Add($"opening {p.Name}");
        popup.PopupOpened += _ => seen.Add("opened");
        popup.PopupClosing += _ => seen.Add("closing");
        popup.PopupClosed += _ => seen.Add("closed");

        popup.Open(new RewardData { Coins = 40 });
        popup.Close();
        // Comparing the whole list catches a missing, repeated or misplaced event.
        Assert.Equal(["opening Reward", "opened", "closing", "closed"], seen);
        Assert.Equal(40, popup.Shown);
    }
}

/*
 * Drives the buffs panel with four buttons: activation hides them, Initialize shows those whose
 * buff is left, and a click spends that buff through the controller.
 */
using Game.Buffs;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Buffs;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Xunit;

namespace Sinkhole.Game.Tests.Match.Buffs;

public class UIBuffsPanelTests
{
    [Fact]
    public void ButtonsShowTheBuffsLeftAndSpendThem()
    {
        using var s = new BuffsScene();
        var panelObject = new SceneObject("Buffs Panel");
        // Kept inactive until the buttons are assigned, so they are in place when the panel is
        // switched on.
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<UIBuffsPanel>();
        panel.buttons = Enumerable.Range(0, 4).Select(i => (Button?)new SceneObject($"Button {i}", panelObject.Transform).AddComponent<Button>()).ToArray();
        panelObject.SetActive(true);
        Assert.All(panel.buttons, b => Assert.False(b!.SceneObject.ActiveSelf));

        s.Spawn(BuffType.Magnet, BuffType.Shrink);
        panel.Initialize(s.Controller);
        // The button's index decides its type, not the spawn order: index 1 is Magnet, index 3 is
        // Shrink.
        Assert.Equal([false, true, false, true], panel.buttons.Select(b => b!.SceneObject.ActiveSelf));

        panel.buttons[1]!.OnClick.Invoke();
        Assert.Equal([false, false, false, true], panel.buttons.Select(b => b!.SceneObject.ActiveSelf));
        s.Floor.Run(0.5f);
        Assert.Equal(PowerUpType.Magnet, PowerUpManager.CurrentPowerUp);
    }
}

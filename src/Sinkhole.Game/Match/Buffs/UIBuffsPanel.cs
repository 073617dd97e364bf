using Game.Buffs;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Match.Buffs;

/// <summary>A strip of one button per buff type, shown while a bubble of that type is left: a tap spends it like a tap on the bubble.</summary>
public class UIBuffsPanel : Behaviour
{
    /// <summary>Button i stands for buff type i + 1 (Speed, Magnet, Size, Shrink).</summary>
    public Button?[] buttons = [];

    private BuffsController? _controller;

    public void Initialize(BuffsController controller)
    {
        if (_controller is not null) _controller.OnBuffsUpdate -= UpdateButtons;
        _controller = controller;
        controller.OnBuffsUpdate += UpdateButtons;
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        var types = IsAlive(_controller) ? _controller.GetBuffTypes() : [];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (!IsAlive(button)) continue;
            var type = (BuffType)(i + 1);
            var shown = types.Contains(type);
            button.SceneObject.SetActive(shown);
            button.OnClick.RemoveAllListeners();
            if (shown) button.OnClick.AddListener(() => OnClick(type));
        }
    }

    public void OnClick(BuffType type)
    {
        if (IsAlive(_controller)) _controller.ApplyBuff(type);
    }

    protected override void Awake()
    {
        foreach (var button in buttons)
            if (IsAlive(button)) button.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_controller is not null) _controller.OnBuffsUpdate -= UpdateButtons;
    }
}

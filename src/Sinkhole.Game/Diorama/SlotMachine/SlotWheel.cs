using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>One wheel of the machine: its visible icon slots, top to bottom, and the icon on the pay line.</summary>
public class SlotWheel : Behaviour
{
    public Image?[] m_Icons = [];
    public Image? m_ResultIcon;

    /// <summary>The icon names the wheel shows now, slot by slot.</summary>
    public string[] IconNames { get; private set; } = [];

    /// <summary>The icon name on the pay line.</summary>
    public string ResultIconName { get; private set; } = "";

    /// <summary>Shows <paramref name="_Result"/> on the pay line and the first of <paramref name="_OtherIcons"/> in the slots.</summary>
    public void Setup(string _Result, IReadOnlyList<string> _OtherIcons)
    {
        ResultIconName = _Result;
        if (m_ResultIcon is { } pay) pay.Sprite = SpriteRegistry.Get(_Result);
        var names = new string[m_Icons.Length];
        for (var i = 0; i < m_Icons.Length; i++)
        {
            // An asset has fewer slots than icons; with a short strip the slots wrap round it.
            names[i] = _OtherIcons.Count == 0 ? "" : _OtherIcons[i % _OtherIcons.Count];
            if (m_Icons[i] is { } slot) slot.Sprite = SpriteRegistry.Get(names[i]);
        }

        IconNames = names;
    }
}

using System.Numerics;

namespace Sinkhole.Game.Kit.Layout;

/// <summary>
/// Where the developer-only buttons stand (on a 1080x1920 reference canvas): one column on the left
/// edge from the middle of the screen down, below the top bars (counters, back buttons) and home's
/// own left column, beside the match's and the modes' buttons. The developer panels take the first
/// slots, the daily calendar's two buttons the ones after them.
/// </summary>
public static class DeveloperColumn
{
    /// <summary>The anchor every slot counts from: the left edge's middle.</summary>
    public static readonly Vector2 Anchor = new(0f, 0.5f);

    /// <summary>The pivot of a slot: its top-left corner.</summary>
    public static readonly Vector2 Pivot = new(0f, 1f);

    public static readonly Vector2 ButtonSize = new(120f, 56f);

    public const float Step = 64f;

    /// <summary>Slots of the developer panels' buttons (DEV, GM, CHEAT, TOOLS).</summary>
    public const int PanelSlots = 4;

    /// <summary>Top-left corner of slot <paramref name="index"/>, from <see cref="Anchor"/>.</summary>
    public static Vector2 Slot(int index) => new(8f, -index * Step);
}

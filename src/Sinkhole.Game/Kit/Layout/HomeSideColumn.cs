using System.Numerics;

namespace Sinkhole.Game.Kit.Layout;

/// <summary>
/// Home's left column of side buttons (on the 1080x1920 reference canvas), counted from the left
/// edge's middle upwards: the belly lowest, the power-ups above it, the sticker album on top, under
/// the settings gear. The column ends above the developer column (which starts at the middle and
/// goes down) and left of the slot machine's body (which starts 180 in from the left edge).
/// </summary>
public static class HomeSideColumn
{
    /// <summary>The anchor every slot counts from: the left edge's middle.</summary>
    public static readonly Vector2 Anchor = new(0f, 0.5f);

    public static readonly Vector2 ButtonSize = new(150f, 150f);

    /// <summary>The column's middle, from the left edge.</summary>
    public const float CentreX = 95f;

    /// <summary>The lowest slot's bottom edge, above <see cref="Anchor"/>.</summary>
    public const float Bottom = 20f;

    public const float Gap = 20f;

    public const int Belly = 0;

    public const int PowerUps = 1;

    public const int Stickers = 2;

    /// <summary>The centre of slot <paramref name="index"/>, from <see cref="Anchor"/>.</summary>
    public static Vector2 Slot(int index) => new(CentreX, Bottom + ButtonSize.Y * 0.5f + index * (ButtonSize.Y + Gap));
}

using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>The slot machine's own icon, drawn from shapes: a cabinet with three windows and a lever.</summary>
public static class SlotMachineSprites
{
    public const string IconName = "slot_machine";

    /// <summary>The icon, registered on first use.</summary>
    public static Sprite Icon()
    {
        Register();
        return SpriteRegistry.Get(IconName)!;
    }

    /// <summary>Registers how the icon is drawn (once a run); it is drawn when first asked for.</summary>
    public static void Register()
    {
        foreach (var (name, shape) in Shapes()) SpriteRegistry.RegisterOnce(name, shape);
    }

    /// <summary>How the slot machine's pictures are drawn, by sprite name.</summary>
    public static IEnumerable<(string Name, Func<SpriteShape> Shape)> Shapes()
    {
        yield return (IconName, IconShape);
    }

    private static SpriteShape IconShape() => new SpriteShape(128, 128)
            .RoundedRect(new Vector2(0.1f, 0.08f), new Vector2(0.8f, 0.92f), 0.12f, Color.White)
            .EraseRoundedRect(new Vector2(0.17f, 0.42f), new Vector2(0.33f, 0.7f), 0.04f)
            .EraseRoundedRect(new Vector2(0.37f, 0.42f), new Vector2(0.53f, 0.7f), 0.04f)
            .EraseRoundedRect(new Vector2(0.57f, 0.42f), new Vector2(0.73f, 0.7f), 0.04f)
            .Segment(new Vector2(0.88f, 0.35f), new Vector2(0.88f, 0.75f), 0.05f, Color.White)
            .Circle(new Vector2(0.88f, 0.8f), 0.07f, Color.White);
}

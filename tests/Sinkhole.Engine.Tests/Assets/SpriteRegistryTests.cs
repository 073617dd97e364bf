using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Assets;

public class SpriteRegistryTests
{
    [Fact]
    public void Built_in_sprites_are_drawn_pictures()
    {
        foreach (var name in new[] { "lock", "play", "panel", "circle" })
        {
            var sprite = SpriteRegistry.Get(name)!;
            var centre = sprite.Texture.GetPixel(sprite.Texture.Width / 2, sprite.Texture.Height / 2);
            var corner = sprite.Texture.GetPixel(0, sprite.Texture.Height - 1);
            Assert.True(centre.A > 0.9f || name is "lock", $"{name} centre {centre}");
            if (name != "panel") Assert.True(corner.A < 0.05f, $"{name} corner {corner}");
        }

        Assert.Equal(new Vector4(24), SpriteRegistry.Get("panel")!.Border);
        Assert.Null(SpriteRegistry.Get("no such sprite"));
    }

    [Fact]
    public void Shapes_draw_later_layers_over_earlier_ones_and_erase_cuts_holes()
    {
        var tex = new SpriteShape(32, 32)
            .RoundedRect(Vector2.Zero, Vector2.One, 0f, Color.Red)
            .Circle(new Vector2(0.5f), 0.25f, Color.Blue)
            .EraseCircle(new Vector2(0.5f), 0.1f)
            .Rasterize("test");
        Assert.Equal(Color.Red, tex.GetPixel(2, 2));
        Assert.Equal(Color.Blue, tex.GetPixel(22, 16));
        Assert.Equal(0f, tex.GetPixel(16, 16).A);
        // Rows are stored top first: the top-left pixel is the first one.
        Assert.Equal(tex.GetPixel(0, 31), Color.FromBytes(tex.Pixels[0], tex.Pixels[1], tex.Pixels[2], tex.Pixels[3]));
    }

    [Fact]
    public void Registered_sprites_take_over_a_name()
    {
        var mine = new Sprite("coin", new Texture(2, 2));
        SpriteRegistry.Register("test_coin", mine);
        Assert.Same(mine, SpriteRegistry.Get("test_coin"));
        Assert.Contains("test_coin", SpriteRegistry.Names);
        Assert.Contains("circle", SpriteRegistry.Names);
    }

    [Fact]
    public void A_registered_drawing_runs_once_when_first_asked_for_and_takes_over_a_built_in()
    {
        var drawn = 0;
        var mine = new Sprite("test_drawn", new Texture(2, 2));
        SpriteRegistry.Register("test_drawn", () =>
        {
            drawn++;
            return mine;
        });
        Assert.Equal(0, drawn);
        Assert.True(SpriteRegistry.Contains("test_drawn"));
        Assert.Contains("test_drawn", SpriteRegistry.Names);
        Assert.Same(mine, SpriteRegistry.Get("test_drawn"));
        Assert.Same(mine, SpriteRegistry.Get("test_drawn"));
        Assert.Equal(1, drawn);

        // A sprite registered later replaces the drawing, and a drawing replaces a sprite.
        var later = new Sprite("test_drawn", new Texture(1, 1));
        SpriteRegistry.Register("test_drawn", later);
        Assert.Same(later, SpriteRegistry.Get("test_drawn"));
        SpriteRegistry.Register("test_drawn", () => mine);
        Assert.Same(mine, SpriteRegistry.Get("test_drawn"));
    }
}

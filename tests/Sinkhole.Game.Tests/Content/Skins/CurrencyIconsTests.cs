/*
 * Checks the drawn currency icons: their registration, their rough shape judged by counting opaque
 * pixels, and the inline icon stored under the same key. Registration happens without a call from
 * the tests, and calling it again must change nothing.
 */
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Skins;
using Sinkhole.Game.Economy.Currencies;

namespace Sinkhole.Game.Tests.Content.Skins;

public sealed class CurrencyIconsTests
{
    // Nothing here runs the start-up chain: the icons are there as soon as the game's code loads.
    [Fact]
    public void Every_currency_with_an_icon_finds_a_drawn_picture_and_its_inline_icon_under_its_key()
    {
        // A negative key marks a currency without an inline icon; key 0 is a valid one.
        var withIcons = CurrencyAssets.Create().Where(c => c.spriteIconKey >= 0).ToArray();
        Assert.Equal(9, withIcons.Length);
        foreach (var currency in withIcons)
        {
            var sprite = currency.sprite;
            Assert.NotNull(sprite);
            Assert.Contains(sprite.Name, CurrencyIcons.InlineSheet);
            var texture = sprite.Texture;
            // A pixel takes four bytes with alpha last, so pixel 2 has its alpha at byte 11.
            var opaque = Enumerable.Range(0, texture.Width * texture.Height).Count(i => texture.Pixels[i * 4 + 3] > 230);
            // The drawing must fill between an eighth and three quarters of the picture: for 128
            // by 128, from 2048 to 12288 pixels.
            Assert.InRange(opaque, texture.Width * texture.Height / 8, texture.Width * texture.Height * 3 / 4);
            var corner = texture.GetPixel(0, texture.Height - 1);
            Assert.True(corner.A < 0.05f, $"{sprite.Name} corner {corner}");
            Assert.Same(sprite, UiSystem.DefaultInlineSprites[currency.spriteIconKey]);
        }

        var coin = SpriteRegistry.Get(CurrencyIcons.Coin)!.Texture.GetPixel(88, 64);
        Assert.True(coin.R > 0.9f && coin.G > 0.6f && coin.B < 0.4f, $"coin is gold, got {coin}");
    }

    [Fact]
    public void Registering_again_keeps_the_pictures_already_drawn()
    {
        var gem = SpriteRegistry.Get(CurrencyIcons.Gem);
        CurrencyIcons.Register();
        GameIcons.RegisterAll();
        // Being the same instance shows that nothing was redrawn, so references handed out earlier
        // stay valid.
        Assert.Same(gem, SpriteRegistry.Get(CurrencyIcons.Gem));
    }
}

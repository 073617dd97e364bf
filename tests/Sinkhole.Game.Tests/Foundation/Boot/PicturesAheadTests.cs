using Sinkhole.Engine.Assets;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Content.Skins;

namespace Sinkhole.Game.Tests.Foundation.Boot;

/// <summary>The pictures drawn from shapes on a worker while the loading page's bar runs.</summary>
public class PicturesAheadTests
{
    private static readonly TimeSpan Deadlock = TimeSpan.FromSeconds(60);

    private static IEnumerable<(string Name, Func<SpriteShape> Shape)> DrawnAhead() => InitialScene.PictureShapes().Concat(CurrencyIcons.Shapes());

    [Fact]
    public void Each_picture_drawn_ahead_on_a_thread_without_a_game_is_the_one_the_game_s_own_thread_draws()
    {
        var pictures = DrawnAhead().ToArray();
        Assert.Equal(pictures.Length, pictures.Select(p => p.Name).Distinct().Count());
        var ahead = new Sprite[pictures.Length];
        var worker = new Thread(() =>
        {
            for (var i = 0; i < pictures.Length; i++) ahead[i] = pictures[i].Shape().ToSprite(pictures[i].Name);
        });
        worker.Start();
        Assert.True(worker.Join(Deadlock));

        using var t = GameTestHost.InMemory();
        InitialScene.RegisterPictures();
        CurrencyIcons.Register();
        var modeIcons = GameIcons.Shapes().Select(s => s.Name).ToHashSet();
        for (var i = 0; i < pictures.Length; i++)
        {
            var (name, shape) = pictures[i];
            var here = shape().ToSprite(name);
            Assert.True(here.Texture.Pixels.AsSpan().SequenceEqual(ahead[i].Texture.Pixels), name);
            Assert.Equal(here.Border, ahead[i].Border);
            // What the registry hands out under that name is that picture too (the mode icons
            // take one currency icon's name over, the units').
            if (modeIcons.Contains(name)) continue;
            var registered = SpriteRegistry.Get(name)!;
            Assert.True(here.Texture.Pixels.AsSpan().SequenceEqual(registered.Texture.Pixels), name);
            Assert.Equal(here.Border, registered.Border);
            Assert.Equal(here.Rect, registered.Rect);
        }
    }

    [Fact]
    public void Once_the_start_up_s_pictures_are_drawn_ahead_home_s_build_draws_none_itself()
    {
        using var t = GameTestHost.InMemory();
        // What the window draws on its own threads (icons, map pictures, skins, stickers), what the
        // start-up chain draws under the bar (players' pictures, flags), then home's and the
        // registered ones on a worker, as the loading page has them drawn.
        GameIcons.RegisterAll();
        foreach (var skin in SkinsContent.All) SkinIcons.Icon(skin);
        Sinkhole.Game.Content.Stickers.StickerCollectionsContent.Pictures();
        _ = Sinkhole.Game.Content.Opponents.PlayerProfilesContent.Create();
        _ = Sinkhole.Game.Content.Flags.CountryFlagsContent.Create();
        InitialScene.RegisterPictures();
        var worker = new Thread(() => SpriteRegistry.DrawPending());
        worker.Start();
        Assert.True(worker.Join(Deadlock));

        var before = SpriteShape.DrawnOnThisThread;
        BootScene.BootToHome(t);
        Assert.Equal(0, SpriteShape.DrawnOnThisThread - before);
    }
}

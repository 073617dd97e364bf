/*
 * Compares the pictures that MapPictures draws with the map layout they are drawn from. A world
 * point of the layout is turned into a picture point by ToPicture, and the pixel there must have
 * the theme's colour for what lies at that place.
 */
using Sinkhole.Engine.Assets;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Tests.Content.Skins;

namespace Sinkhole.Game.Tests.Content.Maps;

/// <summary>The preview and loading pictures are drawn from the map's own plan.</summary>
public sealed class MapPicturesTests
{
    public static TheoryData<string> MapIds() => new(MapThemes.All.Select(m => m.Id));

    [Theory]
    [MemberData(nameof(MapIds))]
    public void The_preview_shows_the_maps_roads_and_lots_where_they_lie(string id)
    {
        var theme = MapThemes.Get(id);
        var layout = new MapLayout(theme);
        var preview = MapPictures.Preview(theme);
        Assert.Same(preview, SpriteRegistry.Get(MapPictures.PreviewName(id)));
        var size = MapPictures.PreviewSize;

        var crossing = MapPictures.ToPicture(layout, layout.Crossings[0], size, size, true);
        // Colours are compared as hex text, so there is no tolerance: a crossing drawn over by
        // anything else fails.
        Assert.Equal(theme.Road.ToHex(), SkinsContentTests.Pixel(preview.Texture, crossing.X, crossing.Y).ToHex());

        var park = layout.Blocks.FirstOrDefault(b => b.Kind == BlockKind.Park);
        // Not every theme need have a park; without one the test ends after the road check.
        if (park is null) return;
        // On the park's path across, beside the lot's edge: no tree grows there.
        var path = MapPictures.ToPicture(layout, new System.Numerics.Vector2(park.LotMin.X + 2f, park.Centre.Y), size, size, true);
        Assert.Equal(theme.Pavement.ToHex(), SkinsContentTests.Pixel(preview.Texture, path.X, path.Y).ToHex());
    }

    [Fact]
    public void The_loading_picture_is_a_portrait_of_the_town()
    {
        var theme = MapThemes.Get(MapThemes.City);
        var loading = MapPictures.Loading(theme);
        Assert.Equal(MapPictures.LoadingWidth, loading.Texture.Width);
        Assert.Equal(MapPictures.LoadingHeight, loading.Texture.Height);
        // The registry must hand back the same sprite that Loading returned, under the name built
        // from the theme id.
        Assert.Same(loading, SpriteRegistry.Get(MapPictures.LoadingName(theme.Id)));
    }
}

/*
 * Tests three separate parts of the skins: the rim height that follows a skin's size, the rainbow
 * that moves its pieces round, and the colours derived from a main colour. The first two need a
 * host with scene objects, while the colours are computed on a plain parameter object.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Tests.Match.Skins;

public class SkinTests
{
    /// <summary>
    /// The height runs from 0.2 at ratio 0 to 2.6 at ratio 1, so 0.5 gives 0.2 + 0.5 * 2.4 = 1.4.
    /// Ratios of 3 and -1 stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.4f)]
    [InlineData(0f, 0.2f)]
    [InlineData(1f, 2.6f)]
    [InlineData(3f, 2.6f)]
    [InlineData(-1f, 0.2f)]
    public void ThicknessRaisesTheRimWithTheClampedRatio(float ratio, float height)
    {
        using var t = GameTestHost.InMemory();
        var skin = new SceneObject("Skin").AddComponent<Skin>();
        var thickness = new SceneObject("Rim", skin.Transform).AddComponent<SkinResizeThickness>();
        thickness.references.upTransform = new SceneObject("Up", thickness.Transform).Transform;
        skin.SetSize(ratio);
        Assert.Equal(height, thickness.references.upTransform.LocalPosition.Y, 4);
        // The skin keeps the ratio as given, 3 included; only the rim's height is clamped.
        Assert.Equal(ratio, skin.CurrentSize);
    }

    [Fact]
    public void RainbowReturnsToItsFirstArrangementAfterFourSteps()
    {
        using var t = GameTestHost.InMemory();
        var root = new SceneObject("Rainbow");
        var rainbow = root.AddComponent<CustomSkinRainbow>();
        var pieces = Enumerable.Range(0, 4).Select(i =>
        {
            var piece = new SceneObject("Piece " + i, root.Transform);
            piece.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            return piece.AddComponent<MeshRenderer>();
        }).ToArray();
        rainbow.renderers = pieces;
        rainbow.colors = [Color.Red, Color.Green, Color.Blue, Color.White];

        t.Host.Step(0.05f);
        t.Host.Step(0.05f);
        // After two frames the pieces stand one place on: piece 0 went from 0 to 1, and piece 3
        // wrapped from 3 to 0. The three frames that follow complete the round of four.
        Assert.Equal(1f, pieces[0].Transform.LocalPosition.X);
        Assert.Equal(0f, pieces[3].Transform.LocalPosition.X);
        t.Host.RunFrames(3, 0.05f);
        for (var i = 0; i < 4; i++) Assert.Equal(i, pieces[i].Transform.LocalPosition.X);
    }

    [Fact]
    public void FillColorsDerivesFromTheMainColour()
    {
        var skin = new SkinParameters { mainColor = new Color(0.5f, 0.5f, 0.5f, 1f) };
        skin.FillColorsFromMainColor();
        Assert.Equal(0.5f - 0.165f, skin.shadowColor.G, 4);
        Assert.Equal(skin.shadowColor, skin.botRankingColor);
        Assert.Equal(Color.White, skin.rankingColor);
        Assert.Equal(skin.mainColor, skin.triangleDirectionColor);
    }
}

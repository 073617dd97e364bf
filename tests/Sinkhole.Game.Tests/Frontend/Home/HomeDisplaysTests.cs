using System.Numerics;
using Home;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Frontend.Home;

/// <summary>What stands behind the home screen: the next match's map, the player's hole on it in the chosen skin, the nickname.</summary>
public sealed class HomeDisplaysTests : IDisposable
{
    private const int Width = 1080;
    private const int Height = 1920;

    private readonly GameTestHost t = GameTestHost.InMemory();

    public HomeDisplaysTests()
    {
        t.Host.Screen.Width = Width;
        t.Host.Screen.Height = Height;
        BootScene.BootToHome(t);
        t.Host.RunFrames(2);
    }

    public void Dispose() => t.Dispose();

    private static HomeManager Home => HomeManager.Instance!;

    private static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Home_shows_the_next_match_s_map_with_the_player_s_hole_open_on_it_and_the_nickname_above_the_hole()
    {
        // One preview shows: the map the next match is played on, as that map is furnished.
        var shown = EngineObject.FindObjectsOfType<MapPreviewItem>(includeInactive: true).Where(p => p.SceneObject.ActiveInHierarchy).ToList();
        var preview = Assert.Single(shown);
        Assert.Equal(MapManager.Instance!.GetHomeMap()!.id, preview.Key);
        var patch = preview.GetComponent<MapPatchView>()!.Patch!;
        Assert.True(patch.Town.TriangleCount > 1000, $"the preview's town has {patch.Town.TriangleCount} triangles");
        var ground = preview.Transform.Find(MapPatchView.GroundName)!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.True(ground.CutByHoles);

        // The hole: open in the ground where it stands, rimmed in the selected character's colour,
        // on open ground (nothing of the town stands inside it).
        var hole = Home.hole!;
        var character = CharactersController.Instance!.GetCurrentSelectedCharacter();
        Assert.Same(character, hole.CurrentSkinParameters);
        var slot = RenderSystem.Current.Holes[hole.openingSlot];
        Assert.True(slot.Active);
        Assert.Equal(hole.Transform.Position, slot.Center);
        Assert.Equal(hole.OpeningRadius, slot.Radius);
        Assert.Equal(character.skinColor, slot.RimColor);
        var centre = new Vector2(hole.Transform.Position.X, hole.Transform.Position.Z) - new Vector2(preview.Transform.Position.X, preview.Transform.Position.Z);
        Assert.DoesNotContain(patch.Town.Vertices, v => Vector2.Distance(new Vector2(v.X, v.Z), centre) < slot.Radius);

        // The camera sees the hole in the middle band of the screen, between the title and the play
        // row, with the nickname (a new player's "你", in the skin's colour) just above it.
        var at = OnScreen(hole.Transform.Position);
        Assert.InRange(at.X, Width * 0.4f, Width * 0.6f);
        Assert.InRange(at.Y, Height * 0.35f, Height * 0.55f);
        var nickname = Home.pseudo!.pseudoFieldTMPro!;
        Assert.True(nickname.SceneObject.ActiveInHierarchy);
        Assert.Equal("你", nickname.Text);
        Assert.Equal(character.mainColor, nickname.TextComponent!.Color);
        var plate = ((RectTransform)nickname.Transform).GetWorldRect();
        Assert.InRange(plate.Y, at.Y, at.Y + Height * 0.12f);
        Assert.InRange(plate.Center.X, at.X - 20f, at.X + 20f);
    }

    [Fact]
    public void A_character_tapped_on_the_characters_screen_is_stored_and_the_home_hole_and_nickname_take_its_skin()
    {
        var characters = CharactersController.Instance!;
        characters.UnlockAllCharacters();
        CharactersV2ScreenController.Instance!.Open(1);
        t.Host.RunFrames(30);

        // A character other than the selected one, whose button is on the screen.
        var before = characters.GetCurrentSelectedCharacter();
        var cell = EngineObject.FindObjectsOfType<CharactersV2CellView>()
            .Where(c => c.SceneObject.ActiveInHierarchy && c.data?.parameters is { } p && p.id != before.id && p.skinColor != before.skinColor)
            .First(c => ((RectTransform)c.selectButton!.Transform).GetWorldRect() is var r && r.XMin >= 0f && r.XMax <= Width && r.YMin >= 0f && r.YMax <= Height);
        var chosen = cell.data!.parameters!;

        var tap = ((RectTransform)cell.selectButton!.Transform).GetWorldRect().Center;
        t.Host.Input.BeginTouch(0, tap);
        t.Host.RunFrames(2);
        t.Host.Input.EndTouch(0, tap);
        t.Host.RunFrames(2);

        var player = PlayerData.Instance;
        Assert.Equal(chosen.id, player.Character);
        Assert.Equal(chosen.skinIndex, player.Skin);
        Assert.Equal(chosen.skinIndex, App.Instance!.currentSkinIndex);
        var hole = Home.hole!;
        Assert.Same(chosen, hole.CurrentSkinParameters);
        Assert.Equal(chosen.skinColor, RenderSystem.Current.Holes[hole.openingSlot].RimColor);
        Assert.Equal(chosen.mainColor, Home.pseudo!.pseudoFieldTMPro!.TextComponent!.Color);
    }
}

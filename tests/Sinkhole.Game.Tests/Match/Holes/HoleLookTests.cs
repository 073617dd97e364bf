/*
 * Checks what a hole shows: its skin, heading, name plate, crown and, for the player, the death
 * screen. SetSkin takes parameters that hold a template and colours, and puts the skin under the
 * hole's skin transform; SetMode then chooses between that skin and a special one set separately.
 * Other tests add the objects a hole reports to, such as the app, the achievements or the match
 * interface, before the hole acts. Skins are built here as inactive templates named after their
 * id, so a test can recognise the one being worn by its name.
 */
using System.Numerics;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Shared.Skins;
using hole.defaultgame;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.Death;

namespace Sinkhole.Game.Tests.Match.Holes;

public class HoleLookTests
{
    [Fact]
    public void A_skin_colours_the_plate_the_arrow_and_the_circle_and_replaces_the_skin_worn_before()
    {
        using var s = new HoleScene();
        var hole = s.AddHole();
        var first = SkinParameters("first");
        var second = SkinParameters("second");
        second.shadowColor = Color.FromHex("#FF8A1F");
        second.triangleDirectionColor = Color.FromHex("#37B26C");
        second.triangleDirectionOffset = 0.9f;
        second.xpCircleColor = Color.FromHex("#35C8F2");
        second.xpCircleScale = 1.2f;
        second.xpCircleLayer = 3;

        hole.SetSkin(first);
        hole.SetSkin(second);
        s.Host.Step(HoleScene.Step);

        var r = hole.references;
        // Destroyed children are filtered out, since the first skin may still be listed under the
        // transform after its removal. Exactly one live skin may remain.
        Assert.Equal(["second"], r.skinTransform.Children.Where(c => !c.IsDestroyed).Select(SkinName));
        Assert.Equal(second.shadowColor, r.pseudoText!.Color);
        Assert.Equal(second.shadowColor, r.pseudoTextImprovedMultiplayer!.Color);
        Assert.Equal(second.triangleDirectionColor, r.directionTriangleSprite!.Color);
        // The offset moves the arrow along its local Z axis only.
        Assert.Equal(new Vector3(0f, 0f, 0.9f), r.directionTriangleSprite.Transform.LocalPosition);
        Assert.Equal(second.xpCircleColor, r.xpBarImage!.Color);
        Assert.Equal(new Vector3(1.2f), r.xpBarImage.Transform.LocalScale);
        Assert.Equal(3, r.xpBarImage.Canvas!.SortingOrder);
    }

    /// <summary>
    /// All three modes swap the skins; the weak opponent mode also hides the models.
    /// </summary>
    [Theory]
    // mode -> normal skin shown, special skin shown, models shown
    [InlineData(Hole.HoleModeEnum.FrenzyMode, false, true, true)]
    [InlineData(Hole.HoleModeEnum.ChaseMode, false, true, true)]
    [InlineData(Hole.HoleModeEnum.WeakOpponentMode, false, true, false)]
    public void A_special_mode_shows_the_special_skin_at_the_normal_skins_size_and_normal_mode_brings_everything_back(
        Hole.HoleModeEnum mode, bool normalShown, bool specialShown, bool modelsShown)
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 11);
        hole.SetSkin(SkinParameters("normal"));
        hole.SetSpecialSkin(SkinTemplate("special"));
        hole.SetLevel(11, false, 0f);
        // The normal skin is kept before the mode changes, because CurrentSkin then points to the
        // special one.
        var normal = hole.CurrentSkin!;
        var models = hole.Transform.Find(Hole.c_ModelsName)!.SceneObject;

        hole.SetMode(mode);
        var special = hole.CurrentSkin!;
        Assert.NotSame(normal, special);
        Assert.Equal((normalShown, specialShown, modelsShown), (normal.SceneObject.ActiveSelf, special.SceneObject.ActiveSelf, models.ActiveSelf));
        Assert.Equal(normal.CurrentSize, special.CurrentSize);
        // Level 11 of 1..20 lies 10/19 along the range, and a skin's size is that fraction, not
        // the hole's width of 22.
        Assert.Equal(10f / 19f, special.CurrentSize, 5);

        hole.SetMode(Hole.HoleModeEnum.NormalMode);
        // Going back must return the very same skin object, not a fresh copy from the template.
        Assert.Same(normal, hole.CurrentSkin);
        Assert.Equal((true, false, true), (normal.SceneObject.ActiveSelf, special.SceneObject.ActiveSelf, models.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_heading_turns_and_the_skin_turns_with_it_only_when_the_skin_says_so(bool enableRotation)
    {
        using var s = new HoleScene();
        var hole = s.AddHole();
        var skin = SkinParameters("turning");
        skin.enableRotation = enableRotation;
        hole.SetSkin(skin);
        // A quarter turn about Y takes forward from Z to X, so the dot product with X is 1 for
        // whatever turned and 0 for whatever did not.
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        hole.SetRotation(heading);

        Assert.Equal(1f, Vector3.Dot(hole.ForwardDirection, Vector3.UnitX), 4);
        var skinForward = hole.references.skinTransform.Forward;
        Assert.Equal(enableRotation ? 1f : 0f, Vector3.Dot(skinForward, Vector3.UnitX), 4);
    }

    [Fact]
    public void The_plate_shows_the_name_on_both_texts_hides_flag_and_ranks_and_the_crown_only_switches_when_it_changes()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(layerIndex: 1);
        var r = hole.references;
        // Both are switched on first, so that finding them hidden below proves the calls hid them.
        r.pseudoFlagImprovedMultiplayer!.SceneObject.SetActive(true);
        r.pseudoRankSprite!.SceneObject.SetActive(true);

        hole.SetPseudo("小明", SpriteRegistry.Get("star"));
        hole.SetRank();
        hole.ShowCrown(true);

        Assert.Equal(("小明", "小明"), (r.pseudoText!.Text, r.pseudoTextImprovedMultiplayer!.Text));
        Assert.Equal("小明", hole.Pseudo);
        Assert.Same(SpriteRegistry.Get("star"), hole.Flag);
        // Without a configuration loader the improved fake multiplayer is off: the plain plate shows.
        Assert.Equal((true, true, false), (r.pseudoObject!.ActiveSelf, r.pseudoText.SceneObject.ActiveSelf, r.pseudoTextImprovedMultiplayer.SceneObject.ActiveSelf));
        Assert.False(r.pseudoFlagImprovedMultiplayer.SceneObject.ActiveSelf);
        Assert.False(r.pseudoRankSprite.SceneObject.ActiveSelf);
        Assert.True(r.crownObject!.ActiveSelf);

        hole.SetLevel(20, false, 0f);
        // The crown must rise with the hole: at level 20 it stands 15 units up.
        Assert.Equal(new Vector3(0f, 15f, 0f), r.crown!.references.crownTransform!.LocalPosition);
    }

    [Fact]
    public void The_players_points_and_bigger_power_up_are_counted_and_the_bigger_one_starts_the_next_match_big()
    {
        using var s = new HoleScene();
        var app = new SceneObject("App").AddComponent<App>();
        app.Enabled = false;
        var achievements = new SceneObject("Achievements").AddComponent<AchievementManager>();
        var player = s.AddHole(localPlayer: true);
        var bot = s.AddHole(layerIndex: 2);

        player.AddPoints(7);
        bot.AddPoints(5);
        player.SetPowerUp(PowerUpType.Magnet);
        Assert.False(app.enableBigStart);
        player.SetPowerUp(PowerUpType.Bigger);

        Assert.Equal((7, 5), (player.Points, bot.Points));
        // Only the player's 7 points reach the achievement, not the bot's 5, although both holes
        // keep their own score.
        Assert.Equal(7, achievements.GetTemporaryData(AchievementKeys.GetPoints));
        // Two power-ups were set but one use is counted: Magnet adds nothing, and only Bigger
        // counts and sets the big start.
        Assert.Equal(1, achievements.GetTemporaryData(AchievementKeys.UsePowerUp));
        Assert.True(app.enableBigStart);
    }

    [Fact]
    public void The_players_death_screen_shows_while_it_waits_and_hides_when_it_comes_back()
    {
        using var s = new HoleScene();
        var ui = new SceneObject("Match Interface").AddComponent<UIManager>();
        ui.references.death = new SceneObject("Death", ui.Transform).AddComponent<UIDeath>();
        // Hidden beforehand, so that the check after Die shows that dying opened it.
        ui.references.death.SceneObject.SetActive(false);
        var hole = s.AddHole(level: 2, localPlayer: true);

        hole.Die(true);
        Assert.True(ui.DeathComponent!.SceneObject.ActiveSelf);

        // No configuration loader is added, and the player then respawns after the five seconds
        // without the match ending.
        s.Run(5.2f);
        Assert.False(hole.IsDead);
        Assert.False(ui.DeathComponent.SceneObject.ActiveSelf);
    }

    private static string SkinName(Transform t) => t.SceneObject.Name;

    /// <summary>
    /// The id doubles as the template's name, which is what SkinName reads back from the worn skin.
    /// </summary>
    private static SkinParameters SkinParameters(string name) => new() { id = name, skinTemplate = SkinTemplate(name) };

    /// <summary>A skin template kept out of sight, as an authored asset would be.</summary>
    private static Skin SkinTemplate(string name)
    {
        var so = new SceneObject(name);
        MeshRenderer.Create("Ring", PrimitiveType.Cylinder, Color.White, so.Transform);
        var skin = so.AddComponent<Skin>();
        // The template ends up inactive, yet the mode test expects the worn skin to be active, so
        // the hole has to switch its skin on itself.
        so.SetActive(false);
        return skin;
    }
}

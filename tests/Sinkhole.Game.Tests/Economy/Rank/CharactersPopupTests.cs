/*
 * Tests how the characters popup turns the configured unlock order, the ranks and the seasonal
 * unlocks into its list, without any rows or scroller. The constructor registers the config, rank
 * and skin managers before the popup, and GetData then builds the entries in ascending order and
 * reverses them, leaving the result in popup.data.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Tests.Economy.Rank;

public sealed class CharactersPopupTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly CharactersPopupController popup;

    public CharactersPopupTests()
    {
        var loader = EconomyScene.Config();
        loader.charactersUnlocking.Characters = [0, 27, 23, 16, 15];
        new SceneObject("Ranks").AddComponent<RankManager>();
        var skins = new SceneObject("Skins").AddComponent<SkinManager>();
        // Skin 40 is known to the skin manager but missing from the unlock order, so it shows up
        // only when added as a seasonal unlock.
        foreach (var index in new[] { 0, 27, 23, 16, 15, 40 })
            skins.Skins.Add(new SkinParameters { skinIndex = index, id = "skin" + index, isDefaultSkin = index == 0 });
        popup = new SceneObject("Popup").AddComponent<CharactersPopupController>();
    }

    public void Dispose() => t.Dispose();

    private static int[] Skins(IEnumerable<CharacterData> data) => data.Select(d => d.skinParameters!.skinIndex).ToArray();

    [Fact]
    public void The_list_is_highest_rank_first_and_the_first_two_characters_share_rank_zero()
    {
        popup.GetData(-1);

        Assert.Equal([15, 16, 23, 27, 0], Skins(popup.data));
        // Skins 0 and 27 share rank 0, so from there each rank lags the position by one: 23 has
        // rank 1, 16 has 2 and 15 has 3.
        Assert.Equal([3, 2, 1, 0, 0], popup.data.Select(d => d.rankParameters.rankId).ToArray());
        Assert.True(popup.data[0].isLast);
        Assert.Equal(0, popup.data[^1].barType);
        Assert.All(popup.data.Take(4), d => Assert.Equal(1, d.barType));
    }

    [Fact]
    public void A_seasonal_character_follows_the_character_of_its_rank()
    {
        // The 3 equals the index of skin 16 in the unlock order. Skin 40 is placed right after it
        // before the reversal, so it ends up just above 16 and shares its rankId of 2.
        popup.seasonalUnlocks.Add((SkinManager.Instance!.GetSkinWithIndex(40)!, 3));
        popup.GetData(-1);

        Assert.Equal([15, 40, 16, 23, 27, 0], Skins(popup.data));
        Assert.Equal(popup.data[2].rankParameters.rankId, popup.data[1].rankParameters.rankId);
    }

    [Fact]
    public void The_rank_just_reached_marks_its_character_and_returns_its_position_before_reversing()
    {
        // Reaching 2 marks skin 23, found at index 2 of the unlock order, although its entry
        // carries rankId 1.
        var position = popup.GetData(2);

        Assert.Equal(2, position);
        Assert.Single(popup.data, d => d.justUnlocked);
        Assert.Equal(23, popup.data.Single(d => d.justUnlocked).skinParameters!.skinIndex);
    }
}

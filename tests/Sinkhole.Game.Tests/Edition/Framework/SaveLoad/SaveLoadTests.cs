/*
 * Tests how FriendsData is stored and read back, and how the save system holds it. Records save
 * under the key "FriendsData", and Load overwrites the field even when the stored text is missing
 * or unusable. The host works on disk so that a value can be saved, the game restarted and the
 * value read by a new record.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Vr;

namespace Sinkhole.Game.Tests.Edition.Framework.SaveLoad;

/// <summary>The edition's records that store themselves as JSON under their class name.</summary>
public sealed class SaveLoadTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Loading_with_nothing_stored_leaves_the_record_empty_and_writes_nothing()
    {
        // The old value makes the test meaningful: Load must replace it with empty text, not
        // merely leave the field alone.
        var record = new FriendsData { friendsData = "stale" };

        record.Load();

        Assert.Equal("", record.friendsData);
        Assert.False(Prefs.HasKey("FriendsData"));
    }

    [Fact]
    public void A_saved_record_comes_back_in_a_new_game()
    {
        new FriendsData { friendsData = "好友 1,2,3" }.Save();
        t.Restart();

        var record = new FriendsData();
        record.Load();

        Assert.Equal("好友 1,2,3", record.friendsData);
    }

    /// <summary>
    /// The rows are broken JSON, an explicit null and an object without the field. None may throw
    /// or leave "stale" or null behind.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"friendsData\":null}")]
    [InlineData("{\"DataKey\":\"FriendsData\"}")]
    public void A_stored_text_that_holds_no_friends_text_reads_as_empty(string stored)
    {
        Prefs.SetString("FriendsData", stored);
        var record = new FriendsData { friendsData = "stale" };

        record.Load();

        Assert.Equal("", record.friendsData);
    }

    [Fact]
    public void The_save_system_loads_its_records_when_first_used_and_outlives_scene_loads()
    {
        new FriendsData { friendsData = "kept" }.Save();
        t.Host.Scenes.Registry.Register(0, "Empty", _ => { });
        t.Host.Scenes.LoadScene("Empty");

        var data = Vr.Vr.Data;
        // Loading the scene again would remove an ordinary scene object, so the same data and a
        // single SaveLoadSystem afterwards show that it is kept across loads.
        t.Host.Scenes.LoadScene("Empty");
        t.Host.RunFrames(1);

        Assert.Equal("kept", data!.FriendsData.friendsData);
        Assert.Single(EngineObject.FindObjectsOfType<SaveLoadSystem>());
        Assert.Same(data, Vr.Vr.Data);
    }
}

/*
 * Checks how PlayerData keeps its settings, scores, unlocks and dates, through its static Instance
 * and, where the stored form matters, through the raw Prefs keys. Tests that touch storage open a
 * GameTestHost first and dispose it at the end, so the host must exist before Instance is read.
 * Values planted in Prefs or BinaryPrefs also go in before Instance is first read. The on-disk
 * host is used where data must outlive a restart or goes through BinaryPrefs.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Modes;

namespace Sinkhole.Game.Tests.Foundation.Persistence;

public class PlayerDataTests
{
    private static void AddModes()
    {
        var manager = new SceneObject("modes");
        var gm = manager.AddComponent<GameModeManager>();
        GameModesContent.Configure(gm);
    }

    [Fact]
    public void First_run_gives_the_listed_defaults()
    {
        using var t = GameTestHost.InMemory();
        AddModes();
        var p = PlayerData.Instance;
        Assert.Equal("你", p.Pseudo);
        Assert.Equal("default", p.Character);
        Assert.Equal("Timer", p.LastMode);
        Assert.Equal("City", p.LastMap);
        Assert.True(p.Sound);
        Assert.True(p.Vibrations);
        // The first run already writes the last connection text under this key, although nothing
        // has called SaveData.
        Assert.True(Prefs.HasKey("j"));
        Assert.Equal(0f, p.GetBestScore("Timer"));
        Assert.Equal(9999, p.GetBestSpeedRunTime("SpeedRun"));
        // Skins 12 and 13 sit on either side of the limit between those open from the start and
        // those that must be earned.
        Assert.True(p.IsSkinUnlocked(12));
        Assert.False(p.IsSkinUnlocked(13));
        Assert.Equal("[PLAYER_DATA]", p.SceneObject.Name);
    }

    [Fact]
    public void Saved_data_reloads_to_the_same_stored_texts_in_a_new_process()
    {
        using var t = GameTestHost.OnDisk();
        AddModes();
        var p = PlayerData.Instance;
        // The semicolon in the name is also the character that ends an entry in the best score
        // text.
        p.Pseudo = "Hole;Master";
        p.Xp = 77;
        p.SetSkinUnlocked(20);
        p.SetCharacterUnlocked("ninja");
        p.SetBestScore("Timer", 123.5f);
        p.SetBestTimer("SpeedRun", 61);
        p.Sound = false;
        p.SaveData();
        var keys = new[] { "a", "b", "bb2", "c", "e", "g", "gg2", "l", "m", "d2", "best_timer", "s", "i" };
        // Each key is read both as text and as an int, with defaults that stand out, so the
        // comparison needs no knowledge of which kind a key holds.
        var before = keys.ToDictionary(k => k, k => (Prefs.GetString(k, "?"), Prefs.GetInt(k, -7)));

        t.Restart();
        AddModes();
        var q = PlayerData.Instance;
        Assert.Equal(77, q.Xp);
        Assert.Equal(123.5f, q.GetBestScore("Timer"));
        Assert.Equal(61, q.GetBestSpeedRunTime("SpeedRun"));
        Assert.True(q.IsSkinUnlocked(20));
        Assert.True(q.IsCharacterUnlocked("ninja"));
        Assert.False(q.Sound);
        // Saving again from the reloaded state must give the same raw values, which catches a loss
        // in loading that the getters above would not show.
        q.SaveData();
        foreach (var k in keys) Assert.Equal(before[k], (Prefs.GetString(k, "?"), Prefs.GetInt(k, -7)));
    }

    [Fact]
    public void Best_score_text_skips_pieces_without_separator()
    {
        using var t = GameTestHost.InMemory();
        // Splitting at the semicolons gives one usable entry, whose 12.5 is found under Timer
        // though the stored name begins with City, and one piece with no underscore, which is
        // dropped.
        Prefs.SetString("d2", "CityTimer_12.5;garbage;");
        var p = PlayerData.Instance;
        Assert.Equal(12.5f, p.GetBestScore("Timer"));
        Assert.Equal(0f, p.GetBestScore("garbage"));
    }

    [Fact]
    public void Mass_is_clamped_and_read_lazily_from_binary_prefs()
    {
        using var t = GameTestHost.OnDisk();
        BinaryPrefs.SetObject(PlayerData.MassKey, 40.0);
        var p = PlayerData.Instance;
        Assert.Equal(40.0, p.TotalMass);
        p.TotalMass = -5;
        Assert.Equal(0, p.TotalMass);
    }

    [Fact]
    public void Sound_event_fires_even_when_unchanged_and_character_unlock_saves_only_when_new()
    {
        using var t = GameTestHost.InMemory();
        var p = PlayerData.Instance;
        var raised = 0;
        PlayerData.onSoundSettingsChanged += _ => raised++;
        try
        {
            // Assigning the current value changes nothing, yet the event must still be raised
            // once.
            p.Sound = p.Sound;
            Assert.Equal(1, raised);
        }
        finally
        {
            PlayerData.onSoundSettingsChanged -= _ => raised++;
        }

        p.SetCharacterUnlocked("a");
        Prefs.DeleteKey("a");
        p.SetCharacterUnlocked("a"); // already unlocked: no save, so "a" (the name key) stays deleted
        Assert.False(Prefs.HasKey("a"));
    }

    [Fact]
    public void Unparsable_last_connection_is_replaced_by_now()
    {
        using var t = GameTestHost.InMemory();
        var p = PlayerData.Instance;
        Prefs.SetString("j", "not a date");
        // The call returns the current time and also writes it back over the bad text; the one
        // second tolerance allows for fractions lost in the stored form.
        var when = p.GetLastTime();
        Assert.True(PlayerData.TryParseDate(Prefs.GetString("j"), out var stored));
        Assert.Equal(when, stored, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void Dates_written_in_another_culture_are_still_read()
    {
        // The current culture outlives this test's own statements, so it is put back in the
        // finally block even when an assertion fails.
        var old = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            // German text puts the day first, as in 04.03.2026 05:06:07, so reading day 4 below
            // shows that the parser did not take the month first.
            var text = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc).ToString(System.Globalization.CultureInfo.CurrentCulture);
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            Assert.True(PlayerData.TryParseDate(PlayerData.FormatDate(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc)), out var a));
            Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), a);
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.True(PlayerData.TryParseDate(text, out var b));
            Assert.Equal(4, b.Day);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = old;
        }
    }
}

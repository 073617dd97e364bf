/*
 * Checks how diorama progress is written to disk, read back and recovered when the file is damaged
 * or no longer fits the authored data. Each test runs a manager through the fixture over a real
 * folder, then inspects the save file itself or restarts the host and runs a second manager over
 * the same folder. The save holds building levels, and the current step is rebuilt from them on
 * loading. Tests that edit the file do so before the run that is meant to read it.
 */
namespace Sinkhole.Game.Tests.Diorama;

using System.Runtime.InteropServices;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Road;

public sealed class DioramaProgressionSaveTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_first_run_writes_one_level_0_diorama_per_progression_index_grouped_by_id_and_the_next_write_adds_the_prestige_levels()
    {
        var progression = new DioramaProgressionData
        {
            m_Dioramas = [DioramaFixture.Entry(DioramaFixture.Data("A", 2, 2), 1, 1), DioramaFixture.Entry(DioramaFixture.Data("B", 2), 1)],
            m_PrestigeDioramas = [DioramaFixture.Entry(DioramaFixture.Data("P", 2), 1)],
            m_Rewards = new DioramaProgressionRewardData(),
        };
        var (manager, _) = DioramaFixture.Run(progression);

        Assert.Equal(0, manager.DioramaProgressionIndex);
        // The whole text is compared, so renaming, adding or reordering a saved field fails here.
        // Three progression indexes give three lists of one diorama each, keyed by diorama id.
        Assert.Equal(
            Quoted("{'SaveVersion':'1.0.0','DioramasProgression':{'A':[{'m_BuildingInfos':[{'m_Level':0,'m_ID':'ABuilding00'},{'m_Level':0,'m_ID':'ABuilding01'}]}],"
                + "'B':[{'m_BuildingInfos':[{'m_Level':0,'m_ID':'BBuilding00'}]}],'P':[{'m_BuildingInfos':[{'m_Level':0,'m_ID':'PBuilding00'}]}]},"
                + "'Rewards':{},'RewardsList':[],'ProgressionID':'fastunlockenergy','DioramaIndex':0,'DioramaProgressionIndex':0,'TotalStep':0}"),
            File.ReadAllText(DioramaFixture.SavePath(t)));

        // The prestige diorama has an id of its own: its level 1 is position 1 of its list.
        manager.Save();
        Assert.Contains(
            Quoted("'P':[{'m_BuildingInfos':[{'m_Level':0,'m_ID':'PBuilding00'}]},{'m_BuildingInfos':[{'m_Level':0,'m_ID':'PBuilding00'}]}]"),
            File.ReadAllText(DioramaFixture.SavePath(t)));
    }

    [Fact]
    public void The_next_run_reads_the_levels_back_and_rebuilds_the_steps_from_them()
    {
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        DioramaFixture.Bricks = 1000;
        // Passing true charges the price of the step, here 10 and then 20. The step order of A is
        // 0, 1, 0, so two steps leave both buildings at level 1.
        manager.IncreaseLoadedDioramaStep(true);
        manager.IncreaseLoadedDioramaStep(true);

        t.Restart();
        var (again, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        var diorama = again.CurrentDiorama!;
        Assert.Equal(2, diorama.CurrentStep);
        Assert.Equal([1, 1], diorama.m_BuildingInfos.Select(b => b.m_Level));
        Assert.Equal(2, again.TotalStep);
        Assert.Equal(1000 - 10 - 20, DioramaFixture.Bricks);
    }

    [Fact]
    public void The_save_is_replaced_whole_by_a_new_file_never_written_over_in_place()
    {
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        // Loading first makes sure a save file exists to be read and linked.
        manager.LoadSave();
        var path = DioramaFixture.SavePath(t);
        var before = File.ReadAllText(path);
        // A second name for the file as it is now: rewriting the file in place would change it too.
        var snapshot = path + ".snapshot";
        // A hard link shares the file's contents, not just its name. Moving a new file onto the
        // path leaves the snapshot with the old contents, while writing in place would alter both.
        // Zero means the link was made; without it the comparison below would prove nothing.
        Assert.Equal(0, link(path, snapshot));

        DioramaFixture.Bricks = 10;
        manager.IncreaseLoadedDioramaStep(true);

        Assert.Equal(before, File.ReadAllText(snapshot));
        Assert.Contains("\"TotalStep\":1", File.ReadAllText(path));
        // The temporary file must have been moved into place, not copied and left behind.
        Assert.Empty(Directory.GetFiles(t.Folder!, "*.tmp"));
    }

    /// <summary>
    /// The cases are JSON cut short, binary noise, a literal null that parses to no object, an
    /// empty file, and valid JSON that lacks the dioramas. The last shows that parsing is not
    /// enough: its TotalStep of 7 is dropped with the rest.
    /// </summary>
    [Theory]
    [InlineData("{\"SaveVersion\":\"1.0.0\",\"DioramasProgression\":{\"A\":[{\"m_Buildi")]
    [InlineData("\u0000\u00ff garbage \u0001")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"SaveVersion\":\"1.0.0\",\"TotalStep\":7}")]
    public void A_damaged_or_empty_save_is_set_aside_with_a_line_and_the_progress_starts_afresh(string content)
    {
        var path = DioramaFixture.SavePath(t);
        // The bad content has to be in place before the manager runs, since loading is what sets
        // it aside.
        File.WriteAllText(path, content);
        var lines = new List<string>();
        Log.Listener listener = (level, message, _) => { if (level >= LogLevel.Warning) lines.Add(message); };
        Log.Subscribe(listener);
        try
        {
            var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());

            Assert.Equal(0, manager.CurrentDiorama!.CurrentStep);
            Assert.Equal(0, manager.TotalStep);
            Assert.Equal(0, manager.DioramaIndex);
        }
        finally
        {
            Log.Unsubscribe(listener);
        }

        var aside = Assert.Single(Directory.GetFiles(t.Folder!, DioramaProgressionManager.SaveFileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The warning must name the file the content was moved to, so that it can be found again.
        Assert.Contains(lines, l => l.Contains(aside, StringComparison.Ordinal));
        Assert.Contains("\"TotalStep\":0", File.ReadAllText(path));
    }

    [Fact]
    public void Saved_buildings_that_no_longer_match_the_diorama_keep_their_levels_by_building()
    {
        var (manager, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        // This writes the file that is edited below. The replaced text ends after the first
        // diorama of A, so any prestige level listed behind it is kept.
        manager.Save();
        var path = DioramaFixture.SavePath(t);
        // Building 01 saved first, an unknown building, and a level past what building 00 can take.
        var text = File.ReadAllText(path).Replace(
            Quoted("'A':[{'m_BuildingInfos':[{'m_Level':0,'m_ID':'ABuilding00'},{'m_Level':0,'m_ID':'ABuilding01'}]}"),
            Quoted("'A':[{'m_BuildingInfos':[{'m_Level':1,'m_ID':'ABuilding01'},{'m_Level':4,'m_ID':'Gone'},{'m_Level':9,'m_ID':'ABuilding00'}]}"),
            StringComparison.Ordinal);
        File.WriteAllText(path, text);

        t.Restart();
        var (again, _) = DioramaFixture.Run(DioramaFixture.ThreeAndPrestige());
        var diorama = again.CurrentDiorama!;
        // Levels are matched by building id and listed in the diorama's own order. Building 00 has
        // three stages, so its 9 is capped at 2; building 01 keeps 1 and the unknown building is
        // dropped. The sum of 3 is every step of A, so it loads as complete.
        Assert.Equal(["ABuilding00", "ABuilding01"], diorama.m_BuildingInfos.Select(b => b.m_ID));
        Assert.Equal([2, 1], diorama.m_BuildingInfos.Select(b => b.m_Level));
        Assert.True(diorama.IsComplete);
    }

    /// <summary>
    /// Makes a hard link through the C library, so the test that calls it needs a Unix-like system.
    /// Both paths must be on one file system.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int link(string oldpath, string newpath);

    // JSON written with single quotes, for legibility.
    private static string Quoted(string json) => json.Replace('\'', '"');
}

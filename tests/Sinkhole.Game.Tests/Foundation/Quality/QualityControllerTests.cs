/*
 * Checks how QualityConfig picks a level from the graphics chip, memory and processor count, and
 * how QualityController passes that level to the engine. A test opens a host, describes a device
 * through DeviceState.Current, then asks a table for its level or lets a controller apply it. A
 * listed chip name decides first; otherwise the highest row whose memory and processor minimums
 * are both met wins. The lookup sorts the table in place, so the order of its rows changes once it
 * has been asked.
 */
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Quality;

namespace Sinkhole.Game.Tests.Foundation.Quality;

/// <summary>Which quality level a device gets, and what the controller applies.</summary>
public class QualityControllerTests
{
    // Authored out of order on purpose: the lookup sorts by level before it walks the table.
    private static QualityConfig Table() => new()
    {
        androidLevels =
        [
            new() { level = QualityLevel.HIGH, gpuModels = ["Adreno (TM) 740"], minMemory = 6000, minCpuCount = 8 },
            new() { level = QualityLevel.LOW, gpuModels = ["Mali-T720"], minMemory = 2000, minCpuCount = 4 },
            new() { level = QualityLevel.VERY_LOW },
            new() { level = QualityLevel.MEDIUM, minMemory = 4000, minCpuCount = 6 },
        ],
    };

    /// <summary>
    /// Sets what the table reads about the device. Call it inside an open host and before the level
    /// is asked for or a controller starts.
    /// </summary>
    private static void Device(string gpu, int memory, int cpus)
    {
        var device = DeviceState.Current;
        device.GraphicsDeviceName = gpu;
        device.SystemMemorySize = memory;
        device.ProcessorCount = cpus;
    }

    /// <summary>
    /// A listed chip beats the numbers both ways: the Mali stays LOW with 16000 of memory, and the
    /// Adreno is HIGH with 1000. Names match by exact case, so mali-t720 falls back to the
    /// minimums. Those are inclusive, as 4000 reaches MEDIUM while 1999 misses the 2000 of LOW, and
    /// both must hold: 8000 of memory with 5 processors fails the 6 of MEDIUM and gets LOW.
    /// </summary>
    [Theory]
    [InlineData("Mali-T720", 16000, 16, QualityLevel.LOW)]
    [InlineData("Adreno (TM) 740", 1000, 2, QualityLevel.HIGH)]
    [InlineData("mali-t720", 1000, 2, QualityLevel.VERY_LOW)]
    [InlineData("Some GPU", 8000, 8, QualityLevel.HIGH)]
    [InlineData("Some GPU", 4000, 8, QualityLevel.MEDIUM)]
    [InlineData("Some GPU", 8000, 5, QualityLevel.LOW)]
    [InlineData("", 3000, 4, QualityLevel.LOW)]
    [InlineData("", 1999, 16, QualityLevel.VERY_LOW)]
    public void A_device_gets_its_listed_chip_s_level_or_the_highest_level_it_meets(string gpu, int memory, int cpus, QualityLevel expected)
    {
        using var t = GameTestHost.InMemory();
        Device(gpu, memory, cpus);
        var table = Table();

        Assert.Equal(expected, table.GetQualityLevel());
        // The table was authored in another order, so this shows that the lookup sorted the list
        // itself and not a copy.
        Assert.Equal([QualityLevel.VERY_LOW, QualityLevel.LOW, QualityLevel.MEDIUM, QualityLevel.HIGH], table.androidLevels.Select(s => s.level));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_table_is_sorted_by_level_keeping_the_authored_order_of_equal_levels(int seed)
    {
        // A fixed seed makes each case repeatable, so a failing round can be run again.
        var random = new Random(seed);
        for (var round = 0; round < 200; round++)
        {
            // Rows told apart by their memory; levels drawn with repeats, in any order.
            var rows = Enumerable.Range(0, random.Next(0, 9))
                .Select(i => new QualitySetting { level = (QualityLevel)random.Next(0, 4), minMemory = i })
                .ToList();
            // LINQ's OrderBy keeps equal items in their first order, which makes it the reference
            // for ties. ToArray is needed because SortByLevel changes the same list; a lazy query
            // would be read only after the sort and would compare the result with itself.
            var expected = rows.OrderBy(s => s.level).Select(s => (s.level, s.minMemory)).ToArray();
            QualityConfig.SortByLevel(rows);
            Assert.Equal(expected, rows.Select(s => (s.level, s.minMemory)));
        }
    }

    [Fact]
    public void A_chip_listed_at_two_levels_gets_the_lower_one()
    {
        using var t = GameTestHost.InMemory();
        Device("Mali-G52", 16000, 16);
        var table = new QualityConfig
        {
            androidLevels =
            [
                new() { level = QualityLevel.HIGH, gpuModels = ["Mali-G52"] },
                new() { level = QualityLevel.MEDIUM, gpuModels = ["Mali-G52"], minMemory = 99999, minCpuCount = 99 },
            ],
        };

        Assert.Equal(QualityLevel.MEDIUM, table.GetQualityLevel());
    }

    /// <summary>
    /// VERY_LOW and LOW share engine level 0, so the level cannot be read back from the engine
    /// setting alone.
    /// </summary>
    [Theory]
    [InlineData(QualityLevel.VERY_LOW, 0)]
    [InlineData(QualityLevel.LOW, 0)]
    [InlineData(QualityLevel.MEDIUM, 1)]
    [InlineData(QualityLevel.HIGH, 2)]
    public void Each_level_lands_on_its_engine_level(QualityLevel level, int engineLevel)
    {
        using var t = GameTestHost.InMemory();
        QualityController.SetQualityLevel(level);
        Assert.Equal(engineLevel, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void The_controller_applies_its_table_with_the_sleep_timeout_and_frame_rate()
    {
        using var t = GameTestHost.InMemory();
        Device("Mali-T720", 16000, 16);
        // Starting from level 4 makes the change to 0 visible.
        QualitySettings.SetQualityLevel(4);
        var so = new SceneObject("Quality");
        // The object is switched off while the controller is added, so that the table can be
        // assigned before the controller starts; switching it on then applies the settings.
        so.SetActive(false);
        so.AddComponent<QualityController>()._qualityConfig = new QualityConfig { androidLevels = [] };
        so.SetActive(true);

        // With no rows to match, the level falls back to one that lands on engine level 0.
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.Equal(QualityController.SleepTimeoutSeconds, t.Host.Screen.SleepTimeout);
        Assert.Equal(QualityController.TargetFrameRate, t.Host.App.TargetFrameRate);
    }

    [Fact]
    public void A_second_controller_in_the_same_run_leaves_the_settings_alone()
    {
        using var t = GameTestHost.InMemory();
        new SceneObject("Quality").AddComponent<QualityController>();
        // These values differ from what the first controller applied, so a second controller that
        // applied its settings again would overwrite them and be noticed.
        t.Host.App.TargetFrameRate = 30;
        QualitySettings.SetQualityLevel(4);

        new SceneObject("Quality copy").AddComponent<QualityController>();

        Assert.Equal(30, t.Host.App.TargetFrameRate);
        Assert.Equal(4, QualitySettings.GetQualityLevel());
    }

    /// <summary>
    /// Uses the table that QualityConfig builds by default. The Adreno 306 stays LOW despite 8192
    /// of memory and 8 processors, so its name must outweigh the numbers, while the empty names are
    /// judged by memory and processors alone.
    /// </summary>
    [Theory]
    [InlineData("Adreno (TM) 306", 8192, 8, QualityLevel.LOW)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 16384, 8, QualityLevel.HIGH)]
    [InlineData("", 3072, 4, QualityLevel.LOW)]
    [InlineData("", 1024, 2, QualityLevel.VERY_LOW)]
    public void The_shipped_table_suits_weak_chips_and_desktops(string gpu, int memory, int cpus, QualityLevel expected)
    {
        using var t = GameTestHost.InMemory();
        Device(gpu, memory, cpus);
        Assert.Equal(expected, new QualityConfig().GetQualityLevel());
    }
}

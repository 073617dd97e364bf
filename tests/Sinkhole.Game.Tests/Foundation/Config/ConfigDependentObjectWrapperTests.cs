/*
 * Exercises ConfigDependentObjectWrapper through two small subclasses that supply the current id.
 * Get normalises that id, returns the object of the first matching pair or else the default, and
 * keeps the choice until OnDisable drops it. The tests count id reads and collect warnings to tell
 * a kept choice from a repeated one.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Tests.Foundation.Config;

public class ConfigDependentObjectWrapperTests
{
    private const string MissingWarning = "Object matching config ID '{0}' could not be found. Using the default one.";

    // Versions are named "v0", "v1"... after their position among the pairs.
    [Theory]
    [InlineData("  HARD ", "easy,hard", "v1")]
    [InlineData("hard", "easy, Hard ", "v1")]
    [InlineData("hard", "hard,hard", "v0")]
    [InlineData("Easy", "hard,easy,EASY", "v1")]
    [InlineData("hard", ",easy", "default")]
    public void The_version_is_chosen_by_the_trimmed_lower_cased_id(string currentId, string pairIds, string expected)
    {
        // Split keeps blanks and empty entries, so pair ids reach the wrapper untrimmed: "easy,
        // Hard " becomes "easy" and " Hard ", and the second matches "hard" as v1.
        var wrapper = Build(currentId, pairIds.Split(','));
        Assert.Equal(expected, wrapper.Get());
    }

    [Fact]
    public void A_pair_with_no_id_is_skipped()
    {
        var wrapper = new TableWrapper { CurrentId = "hard", m_Default = "default" };
        // The leading pair is a bare default with no id to trim, so the search must step past it
        // without failing.
        wrapper.m_Configs = [default, new() { m_ConfigID = "hard", m_ProvidedObject = "hard table" }];
        Assert.Equal("hard table", wrapper.Get());
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("   ")] // blank is no id: it must not pick the pair whose id was left empty
    public void No_id_gives_the_default_without_a_warning(string? currentId)
    {
        using var log = new WarningLog();
        var wrapper = Build(currentId, ["easy", ""]);
        // If a blank id were matched like any other, the second pair would win and the result
        // would be v1.
        Assert.Equal("default", wrapper.Get());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_unknown_id_warns_once_and_the_choice_is_kept()
    {
        using var log = new WarningLog();
        var wrapper = Build("  Nightmare ", ["easy", "hard"]);

        Assert.Equal("default", wrapper.Get());
        // A fresh choice would now find v1, so the two reads below show that falling back to the
        // default is remembered as well.
        wrapper.CurrentId = "hard";
        Assert.Equal("default", wrapper.Get());
        Assert.Equal("default", wrapper.Get());

        // The warning quotes the id after trimming and lower-casing, not as it was supplied.
        Assert.Equal([string.Format(MissingWarning, "nightmare")], log.Lines);
        Assert.Equal(1, wrapper.IdReads);
    }

    [Fact]
    public void After_release_the_next_read_chooses_again()
    {
        var wrapper = Build("easy", ["easy", "hard"]);
        Assert.Equal("v0", wrapper.Get());

        wrapper.CurrentId = "HARD";
        Assert.Equal("v0", wrapper.Get());

        wrapper.OnDisable();
        Assert.Equal("v1", wrapper.Get());
        // Three calls to Get led to two id reads: one before OnDisable and one after it.
        Assert.Equal(2, wrapper.IdReads);
    }

    [Fact]
    public void Value_versions_are_chosen_the_same_way()
    {
        var wrapper = new CountWrapper { CurrentId = " Fast ", m_Default = 1 };
        wrapper.m_Configs = [new() { m_ConfigID = "slow", m_ProvidedObject = 2 }, new() { m_ConfigID = "fast", m_ProvidedObject = 3 }];
        Assert.Equal(3, wrapper.Get());

        wrapper.OnDisable();
        wrapper.CurrentId = "unknown";
        // For a value type the fallback is m_Default, here 1, and not the type's own zero.
        Assert.Equal(1, wrapper.Get());
    }

    private static TableWrapper Build(string? currentId, string[] pairIds) => new()
    {
        CurrentId = currentId,
        m_Default = "default",
        m_Configs = pairIds.Select((id, i) => new ConfigDependentObjectWrapper<string>.Pair { m_ConfigID = id, m_ProvidedObject = "v" + i }).ToArray(),
    };

    private sealed class TableWrapper : ConfigDependentObjectWrapper<string>
    {
        public string? CurrentId;
        /// <summary>
        /// Counts calls to GetCurrentConfigID, which shows whether Get made a new choice or
        /// returned the kept one.
        /// </summary>
        public int IdReads;

        public override string? GetCurrentConfigID()
        {
            IdReads++;
            return CurrentId;
        }
    }

    private sealed class CountWrapper : ConfigDependentObjectWrapper<int>
    {
        public string? CurrentId;

        public override string? GetCurrentConfigID() => CurrentId;
    }

    /// <summary>
    /// Collects warning messages while it is alive. The log is static, so Dispose has to
    /// unsubscribe the same handler or it would go on receiving lines from later tests.
    /// </summary>
    private sealed class WarningLog : IDisposable
    {
        public List<string> Lines { get; } = [];

        public WarningLog() => Log.Subscribe(OnLine);

        public void Dispose() => Log.Unsubscribe(OnLine);

        private void OnLine(LogLevel level, string message, string stackTrace)
        {
            if (level == LogLevel.Warning) Lines.Add(message);
        }
    }
}

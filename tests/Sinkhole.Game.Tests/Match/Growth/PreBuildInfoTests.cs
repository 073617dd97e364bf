/*
 * Checks that a failed load of the build record logs one error and is not remembered, while a
 * successful one is kept for the whole process. An earlier successful load in the same process
 * would therefore break the first assertion.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Game.Match.Growth;

namespace Sinkhole.Game.Tests.Match.Growth;

public class PreBuildInfoTests
{
    [Fact]
    public void A_missing_file_gives_an_empty_record_and_is_read_again_once_it_exists()
    {
        var path = Path.Combine(AppContext.BaseDirectory, PreBuildInfo.FILENAME);
        File.Delete(path);
        var errors = new List<string>();
        Log.Listener listener = (level, message, _) => { if (level == LogLevel.Error) errors.Add(message); };
        Log.Subscribe(listener);
        try
        {
            Assert.Equal("", PreBuildInfo.Load().CommitSha);
            Assert.Single(errors);

            File.WriteAllText(path, """{ "CommitSha": "4f2a9c1" }""");
            var info = PreBuildInfo.Load();
            Assert.Equal("4f2a9c1", info.CommitSha);

            File.Delete(path);
            // The file is gone again, so getting the same instance proves that the record came
            // from memory.
            Assert.Same(info, PreBuildInfo.Load());
        }
        finally
        {
            Log.Unsubscribe(listener);
            File.Delete(path);
        }
    }
}

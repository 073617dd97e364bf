/*
 * Checks how DataFolder chooses its folder and how it keeps names inside it. Resolve is handed the
 * override, a lookup function for variables and the home folder, so the tests control each source
 * without touching the real environment. The first source set wins, in the order override, own
 * variable, XDG_DATA_HOME, home. PathIn is tested on a folder built straight from a path.
 */
using Sinkhole.Engine.Storage;

namespace Sinkhole.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    // Each row: which sources are set, and which one must win. Paths are under the temp folder.
    [Theory]
    [InlineData(true, true, true, "override")]
    [InlineData(false, true, true, "env")]
    [InlineData(false, false, true, "xdg/sinkhole")]
    [InlineData(false, false, false, "home/.local/share/sinkhole")]
    public void Resolve_takes_the_first_source_that_is_set(bool setOverride, bool setEnv, bool setXdg, string expected)
    {
        // An unset variable is an empty string in one case and null in the other, and both must
        // fall through: in the third row the empty one gives way to XDG_DATA_HOME.
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = setEnv ? temp.File("env") : "",
            ["XDG_DATA_HOME"] = setXdg ? temp.File("xdg") : null,
        };

        // Resolve refuses a home that does not exist, so it is made here. The other folders are
        // not, so the last check shows that Resolve creates its result.
        Directory.CreateDirectory(temp.File("home"));
        var resolved = DataFolder.Resolve(setOverride ? temp.File("override") : null,
            name => environment.GetValueOrDefault(name), temp.File("home"));

        Assert.Equal(Path.Combine(temp.Path, expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void Resolve_ignores_a_relative_xdg_data_home()
    {
        Directory.CreateDirectory(temp.File("home"));
        // The relative value is passed over, not joined to the working directory, and the home
        // folder is next in line.
        var resolved = DataFolder.Resolve(null, name => name == "XDG_DATA_HOME" ? "relative/data" : null, temp.File("home"));

        Assert.Equal(Path.Combine(temp.Path, "home", ".local", "share", "sinkhole"), resolved);
    }

    [Fact]
    public void Resolve_without_any_source_says_what_is_missing()
    {
        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(null, _ => null, home: ""));

        Assert.Contains(DataFolder.EnvironmentVariable, error.Message);
    }

    [Fact]
    public void Resolve_refuses_a_home_folder_that_does_not_exist_and_creates_nothing()
    {
        var home = temp.File("no-such-home");

        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(null, _ => null, home));

        Assert.Contains(home, error.Message);
        Assert.Contains("does not exist", error.Message);
        Assert.False(Directory.Exists(home));
    }

    [Fact]
    public void Resolve_names_the_folder_and_its_source_when_it_cannot_be_created()
    {
        // A folder cannot be created beneath a plain file, so this fails whatever rights the test
        // runs with.
        var blocker = temp.File("a-file");
        File.WriteAllText(blocker, "");

        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(Path.Combine(blocker, "data"), _ => null, null));

        Assert.Contains(blocker, error.Message);
        Assert.Contains("--data-dir", error.Message);
    }

    [Theory]
    [InlineData("settings.db", "settings.db")]
    [InlineData("saves/slot1.json", "saves/slot1.json")]
    [InlineData("saves/../profile.json", "profile.json")]
    [InlineData("./profile.json", "profile.json")]
    public void PathIn_accepts_names_inside_the_folder(string relative, string expected)
    {
        var folder = new DataFolder(temp.Path);

        Assert.Equal(Path.Combine(temp.Path, expected), folder.PathIn(relative));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(".")]
    [InlineData("/etc/passwd")]
    [InlineData("../outside.json")]
    [InlineData("saves/../../outside.json")]
    [InlineData("..")]
    public void PathIn_refuses_names_that_are_empty_absolute_or_escape(string relative)
    {
        // "saves/../../outside.json" goes one level down and two up, so it ends beside the folder;
        // "." is the folder itself, and is refused too.
        var folder = new DataFolder(temp.File("data"));

        Assert.Throws<ArgumentException>(() => folder.PathIn(relative));
    }

    [Fact]
    public void PathIn_refuses_a_sibling_folder_that_shares_the_prefix()
    {
        // The full path of "data-other" starts with the text of "data", so a plain prefix
        // comparison would let it in; the match has to end at a separator.
        var folder = new DataFolder(temp.File("data"));

        Assert.Throws<ArgumentException>(() => folder.PathIn("../data-other/x.json"));
    }
}

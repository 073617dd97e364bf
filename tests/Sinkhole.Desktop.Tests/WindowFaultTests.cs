/*
 * Runs the real executable in a window on a virtual display and judges it by its exit code and
 * printed lines. Each test makes its own TestFolder, plants the faulty input there where one is
 * needed, passes paths in it to SinkholeProcess.Run, and reads the result once the process has
 * ended. The tests fix two outcomes: a bad screenshot path or script ends the run with exit code 2
 * and a single line, while a bad font costs one warning and the run still exits with 0.
 */
namespace Sinkhole.Desktop.Tests;

/// <summary>
/// The window's own faults, through the real executable under a virtual display: a screenshot or
/// script that cannot work is refused before the first frame; a font that is not a font is
/// refused with a line naming it and the game draws with the next one.
/// </summary>
public class WindowFaultTests
{
    /// <summary>
    /// Serves twice: as the real font to cut in half, and as the sign that this machine has a CJK
    /// font to fall back on. The tests also run where it is absent.
    /// </summary>
    private const string WenQuanYi = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    [XvfbTheory]
    [InlineData("--screenshot", "/proc/sinkhole-none/shot.png", "sinkhole: --screenshot /proc/sinkhole-none/shot.png cannot be written: ")]
    [InlineData("--screenshot", "{dir}/shot.jpg", "sinkhole: --screenshot {dir}/shot.jpg cannot be written: a screenshot is saved as PNG: give a name ending in .png")]
    [InlineData("--screenshot", "{dir}", "sinkhole: --screenshot {dir} cannot be written: ")]
    [InlineData("# a note\n5 tap 10", "", "sinkhole: --script {dir}/road.txt: line 2 '5 tap 10': field 4 (Y) is missing")]
    [InlineData("5 key 7 down", "", "sinkhole: --script {dir}/road.txt: line 1 '5 key 7 down': field 3 (key) '7' is not a key name")]
    [InlineData("5 down NaN 10", "", "sinkhole: --script {dir}/road.txt: line 1 '5 down NaN 10': field 3 (X) 'NaN' is not a number of pixels")]
    [InlineData("5 move 10 Infinity", "", "sinkhole: --script {dir}/road.txt: line 1 '5 move 10 Infinity': field 4 (Y) 'Infinity' is not a number of pixels")]
    [InlineData("x tap 1 2", "", "sinkhole: --script {dir}/road.txt: line 1 'x tap 1 2': field 1 (frame) 'x' is not a frame number")]
    [InlineData("5 tap 1 2 3", "", "sinkhole: --script {dir}/road.txt: line 1 '5 tap 1 2 3': field 5 (extra) '3' is one field too many")]
    [InlineData("5 jump", "", "sinkhole: --script {dir}/road.txt: line 1 '5 jump': field 2 (action) 'jump' is not one of key, tap, down, move, up, wheel, shot")]
    [InlineData("5 shot /proc/sinkhole-none/mid.png", "", "sinkhole: --script {dir}/road.txt: line 1 '5 shot /proc/sinkhole-none/mid.png': field 3 (file) '/proc/sinkhole-none/mid.png' cannot be written: ")]
    public void A_screenshot_or_script_that_cannot_work_is_refused_before_the_first_frame(string input, string value, string line)
    {
        using var f = new TestFolder();
        // The folder's name is new for each run, so the rows write {dir} and it is filled in here
        // and again in the expected line.
        string[] args = input == "--screenshot"
            ? ["--scene", "Demo", "--frames", "5", "--screenshot", value.Replace("{dir}", f.Path), "--data-dir", f.File("data")]
            : ["--developer", "--script", f.File("road.txt"), "--frames", "5", "--data-dir", f.File("data")];
        if (input != "--screenshot") File.WriteAllText(f.File("road.txt"), input);

        var run = SinkholeProcess.Run(args, window: true, home: f.Home);

        Assert.True(run.Exit == 2, run.ToString());
        // Single demands that nothing else was printed. Only the start is compared, because rows
        // ending in a colon leave the reason after it open.
        Assert.StartsWith(line.Replace("{dir}", f.Path), Assert.Single(run.Lines));
        // The search covers subfolders, so a picture saved under the data or home folder would
        // fail the test as well.
        Assert.Empty(Directory.GetFiles(f.Path, "*.png", SearchOption.AllDirectories));
    }

    // A damaged font ended the process inside raylib (exit 139) with no word.
    [XvfbTheory]
    [InlineData("cut in half", "lies past the end of the file (the file is cut short)")]
    [InlineData("random bytes", "it is not a TrueType or OpenType font")]
    [InlineData("a text file", "it is not a TrueType or OpenType font")]
    [InlineData("empty", "it is too short to be a font (0 bytes)")]
    [InlineData("a folder", "it is a folder, not a font file")]
    [InlineData("missing", "there is no such file")]
    public void A_font_that_is_not_a_font_is_refused_by_name_and_the_next_one_draws(string font, string reason)
    {
        using var f = new TestFolder();
        var path = f.File("font.ttf");
        // The row "missing" matches no case, so nothing is created at the path.
        switch (font)
        {
            case "cut in half":
                // A real font cut short; without one, a font header whose only table lies past the end.
                var real = File.Exists(WenQuanYi) ? File.ReadAllBytes(WenQuanYi) : FakeFontCutShort();
                File.WriteAllBytes(path, real[..(real.Length / 2)]);
                break;
            case "random bytes":
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                // One MiB is long enough that the refusal has to come from the content, not from
                // the length.
                var bytes = new byte[1 << 20];
                new Random(55).NextBytes(bytes);
                bytes[0] = 0x17; // never a font's first byte
                File.WriteAllBytes(path, bytes);
                break;
            case "a text file": File.WriteAllText(path, "this is not a font\n"); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "a folder": Directory.CreateDirectory(path); break;
        }

        var run = SinkholeProcess.Run(["--scene", "Demo", "--frames", "10", "--data-dir", f.File("data")],
            new Dictionary<string, string?> { ["SINKHOLE_FONT"] = path }, window: true, home: f.Home);

        Assert.True(run.Exit == 0, run.ToString());
        var refused = Assert.Single(run.Lines, l => l.Contains("Font: refused", StringComparison.Ordinal));
        Assert.StartsWith($"[warn] Font: refused {path} (SINKHOLE_FONT): ", refused);
        Assert.Contains(reason, refused);
        // Refusing the named font must not end the search: where this font is installed, the game
        // has to find a CJK font after all.
        if (File.Exists(WenQuanYi)) Assert.DoesNotContain(run.Lines, l => l.Contains("No CJK font", StringComparison.Ordinal));
        Assert.Contains(run.Lines, l => l.StartsWith("sinkhole: drew 10 frames", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a 64-byte header with one table entry and returns it twice, 128 bytes in all, because
    /// the caller keeps only the first half. Halving therefore leaves exactly one intact header,
    /// whose table offset, bytes 20 to 23 in big-endian order, is 0x00100000 and far beyond byte
    /// 64. Returned once, it would be cut to 32 bytes.
    /// </summary>
    private static byte[] FakeFontCutShort()
    {
        var font = new byte[64];
        font[1] = 1; // version 1.0
        font[5] = 1; // one table
        "glyf"u8.CopyTo(font.AsSpan(12));
        font[21] = 0x10; // at 1 MiB
        font[27] = 0x10; // 4 KiB long
        return [.. font, .. font];
    }

    [XvfbTheory]
    [InlineData("home")]
    [InlineData("login")]
    public void A_clean_start_and_exit_in_the_window_print_no_error(string start)
    {
        using var f = new TestFolder();
        string[] args = start == "login" ? ["--login", "--frames", "300", "--data-dir", f.File("data")] : ["--frames", "300", "--data-dir", f.File("data")];

        var run = SinkholeProcess.Run(args, window: true, home: f.Home);

        Assert.True(run.Exit == 0, run.ToString());
        // Warnings are let through; error, exception and debug lines fail the run.
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[exception]", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("[debug]", StringComparison.Ordinal));
    }
}

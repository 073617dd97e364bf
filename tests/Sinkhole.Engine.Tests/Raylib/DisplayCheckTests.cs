/*
 * Passes DisplayCheck.Problem a made-up environment and a fake opener, so the cases need no real
 * display; a null answer means that a window may be opened.
 */
using Sinkhole.Engine.Raylib;

namespace Sinkhole.Engine.Tests.Raylib;

/// <summary>Whether a window may be opened: each display the native layer would die on is an answer instead.</summary>
public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, "no display found")]
    [InlineData("", "", "no display found")]
    [InlineData(null, "wayland-0", "only WAYLAND_DISPLAY ('wayland-0') is set")]
    [InlineData(":77", null, "cannot open the display ':77' (DISPLAY): no X server answers there")]
    [InlineData(":0", "wayland-0", null)]
    public void Each_display_setting_gets_its_answer(string? display, string? wayland, string? problem)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var opened = new List<string>();

        var answer = DisplayCheck.Problem(name => env.GetValueOrDefault(name), name =>
        {
            opened.Add(name);
            return name == ":77" ? "no X server answers there" : null;
        });

        if (problem is null) Assert.Null(answer);
        else Assert.StartsWith(problem, answer);
        // A null or empty DISPLAY must not be tried at all, while ':77' and ':0' are tried exactly
        // once. In the last case DISPLAY works, so the Wayland setting raises no problem.
        Assert.Equal(display is { Length: > 0 } ? [display] : [], opened);
    }
}

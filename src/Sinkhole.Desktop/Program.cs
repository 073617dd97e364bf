using System.Diagnostics;
using Sinkhole.Desktop;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;

var cl = CommandLine.Parse(args, out var error);
if (cl is null)
{
    Console.Error.WriteLine($"sinkhole: {error}");
    return 2;
}

if (cl.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (!cl.Headless)
{
    if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
    {
        Console.Error.WriteLine("sinkhole: no display found (DISPLAY/WAYLAND_DISPLAY unset); run under a desktop session, xvfb-run, or use --headless");
        return 2;
    }

    return WindowMode.Run(cl);
}

if (cl.Screenshot is not null)
{
    Console.Error.WriteLine("sinkhole: --screenshot needs a window; drop --headless");
    return 2;
}

if (cl.Script is not null)
{
    Console.Error.WriteLine("sinkhole: --script drives a window; drop --headless");
    return 2;
}

if (cl.Scene is not null)
{
    Console.Error.WriteLine("sinkhole: --scene is for the window; drop --headless");
    return 2;
}

return HeadlessMode.Run(cl);

using System.Net.Sockets;

namespace Sinkhole.Desktop.Tests;

/// <summary>
/// The window runs' virtual displays: many started at the same moment each get a number of their
/// own and take connections as soon as they are handed out, and none outlives its run, also when
/// the run is cut short by its time limit.
/// </summary>
public class VirtualDisplayTests
{
    [XvfbFact]
    public async Task Displays_started_at_once_get_numbers_of_their_own_and_take_connections_at_once()
    {
        var displays = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => VirtualDisplay.Start(TimeSpan.FromMinutes(2)))));
        var servers = new List<int>();
        try
        {
            Assert.Equal(displays.Length, displays.Select(d => d.Number).Distinct().Count());
            foreach (var d in displays) servers.Add(ServerOf(d.Number));
        }
        finally
        {
            foreach (var d in displays) d.Dispose();
        }

        Assert.All(servers, pid => Assert.False(IsXvfb(pid), $"Xvfb {pid} still runs after its display was stopped"));
    }

    [XvfbFact]
    public void A_window_run_cut_short_by_its_time_limit_stops_its_display()
    {
        using var f = new TestFolder();
        var server = 0;

        Assert.Throws<TimeoutException>(() => SinkholeProcess.Run(["--frames", "1000000", "--data-dir", f.File("data")],
            window: true, home: f.Home, timeout: TimeSpan.FromSeconds(5), whileRunning: p =>
            {
                var display = File.ReadAllText($"/proc/{p.Id}/environ").Split('\0').Single(v => v.StartsWith("DISPLAY=", StringComparison.Ordinal));
                server = ServerOf(int.Parse(display["DISPLAY=:".Length..]));
            }));

        Assert.True(server > 0);
        Assert.False(IsXvfb(server), $"Xvfb {server} still runs after its run timed out");
    }

    /// <summary>
    /// Connects to the display's socket (which fails unless a server listens there) and answers
    /// the listening process's id. The abstract socket: the one the game's X library tries first,
    /// and the one a server claims its number with.
    /// </summary>
    private static int ServerOf(int display)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Connect(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{display}"));
        // The peer's credentials: process id, user id, group id.
        var credentials = new byte[12];
        socket.GetRawSocketOption(SolSocket, SoPeerCred, credentials);
        return BitConverter.ToInt32(credentials, 0);
    }

    private const int SolSocket = 1;
    private const int SoPeerCred = 17;

    // A process that has ended but is not yet reaped (a zombie) counts as gone.
    private static bool IsXvfb(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat.Contains("(Xvfb)", StringComparison.Ordinal) && stat[stat.LastIndexOf(')') + 2] != 'Z';
        }
        catch (IOException)
        {
            return false;
        }
    }
}

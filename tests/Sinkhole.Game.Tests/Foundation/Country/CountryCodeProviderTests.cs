/*
 * Checks that each country lookup hands its caller one answer: the code from the server, or "US"
 * when anything goes wrong. Tests that need a server start a LookupServer, register its address
 * under the provider's endpoint name and only then add the provider to the scene. Ask then drives
 * the frames until the callback fires. Tests where no request should be needed call Get directly
 * and expect the answer without a single frame.
 */
using Assets.PlayerProfiles;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Net;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Foundation.Country;

/// <summary>The country lookup against a loopback server: every answer, good or bad, reaches the caller exactly once.</summary>
public class CountryCodeProviderTests
{
    /// <summary>Asks for the code and steps (sleeping a little between frames, for the loopback server) until it is answered.</summary>
    private static List<string> Ask(EngineHost host)
    {
        // Answers are collected in a list so that a second callback would show up as an extra
        // entry.
        var answers = new List<string>();
        CountryCodeProvider.Get(answers.Add);
        // The sleeps alone allow about 5 seconds (500 times 10 ms), after which the list is
        // returned empty and the caller's comparison fails.
        for (var i = 0; i < 500 && answers.Count == 0; i++)
        {
            host.Step(1f / 60f);
            Thread.Sleep(10);
        }

        // These extra frames give a wrongly repeated answer the time to arrive.
        host.RunFrames(5);
        return answers;
    }

    private static void AddProvider() => new SceneObject("CountryCodeProvider").AddComponent<CountryCodeProvider>();

    /// <summary>
    /// " it " comes back trimmed but still in lower case, and a missing status does not matter.
    /// "France" is not accepted as a code, and a good body under status 503 is ignored. "null" and
    /// the array are valid JSON but hold no code.
    /// </summary>
    [Theory]
    [InlineData(200, """{"status":"success","country":"France","countryCode":"FR"}""", "FR")]
    [InlineData(200, """{"country":"Italy","countryCode":" it "}""", "it")]
    [InlineData(200, "<html>502 bad gateway</html>", "US")]
    [InlineData(200, "", "US")]
    [InlineData(200, "null", "US")]
    [InlineData(200, """["FR"]""", "US")]
    [InlineData(200, """{"status":"fail","message":"reserved range"}""", "US")]
    [InlineData(200, """{"countryCode":"France"}""", "US")]
    [InlineData(503, """{"countryCode":"FR"}""", "US")]
    public void The_lookup_answers_the_code_or_US(int status, string body, string expected)
    {
        using var t = GameTestHost.InMemory();
        using var server = LookupServer.Replying(status, body);
        WebEndpoints.Set(CountryCodeProvider.EndpointName, server.Url);
        AddProvider();

        Assert.Equal([expected], Ask(t.Host));
        // One request even for the bad replies, so a failed lookup is not retried.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_server_that_hangs_up_mid_answer_gives_US_and_a_log_of_the_address_and_the_error()
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        using var server = LookupServer.BreakingOff();
        WebEndpoints.Set(CountryCodeProvider.EndpointName, server.Url);
        AddProvider();

        Assert.Equal(["US"], Ask(t.Host));
        // Only the start of the message is compared, since the error text after the address comes
        // from the network stack and can vary.
        Assert.Contains(log.All, l => l.Level == LogLevel.Error && l.Message.StartsWith($"Request error [{server.Url}, ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_configured_address_the_game_never_asks_the_network()
    {
        using var t = GameTestHost.InMemory();
        AddProvider();
        var answers = new List<string>();

        CountryCodeProvider.Get(answers.Add);

        Assert.Null(CountryCodeProvider.IP_API_URL);
        Assert.Equal(["US"], answers);
    }

    [Fact]
    public void An_offline_device_answers_US_without_sending_the_request()
    {
        using var t = GameTestHost.InMemory();
        using var server = LookupServer.Replying(200, """{"countryCode":"FR"}""");
        WebEndpoints.Set(CountryCodeProvider.EndpointName, server.Url);
        // The server stands ready with a valid "FR", so "US" and a request count of 0 together
        // prove that nothing was sent.
        t.Host.App.InternetReachability = NetworkReachability.NotReachable;
        AddProvider();

        Assert.Equal(["US"], Ask(t.Host));
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void Without_a_provider_in_the_scene_the_caller_still_gets_US()
    {
        using var t = GameTestHost.InMemory();
        var answers = new List<string>();

        CountryCodeProvider.Get(answers.Add);

        Assert.Equal(["US"], answers);
    }

    [Fact]
    public void A_provider_removed_while_asking_answers_US_once()
    {
        using var t = GameTestHost.InMemory();
        // A server that never replies keeps the lookup open, so the provider is destroyed while
        // its caller is still waiting. The 30 frames afterwards would reveal a second answer.
        using var server = LookupServer.Silent();
        WebEndpoints.Set(CountryCodeProvider.EndpointName, server.Url);
        AddProvider();
        var answers = new List<string>();
        CountryCodeProvider.Get(answers.Add);

        EngineObject.Destroy(CountryCodeProvider.Instance!.SceneObject);
        t.Host.RunFrames(30);

        Assert.Equal(["US"], answers);
    }
}

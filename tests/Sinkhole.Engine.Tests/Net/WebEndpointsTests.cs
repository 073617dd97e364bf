/*
 * Checks that WebEndpoints.Get reads a server's address from the host's settings and returns null
 * unless it is an absolute http or https address.
 */
using Sinkhole.Engine.Net;

namespace Sinkhole.Engine.Tests.Net;

public class WebEndpointsTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("time.example.com", null)]
    [InlineData("file:///srv/time", null)]
    [InlineData("https://time.example.com", "https://time.example.com/")]
    [InlineData(" http://127.0.0.1:8080/api ", "http://127.0.0.1:8080/api")]
    public void A_server_is_off_until_a_valid_web_address_is_set(string? setting, string? expected)
    {
        using var host = TestHost.Create();
        if (setting is not null) host.Settings.SetString(WebEndpoints.SettingPrefix + "time", setting);

        // AbsoluteUri is the normalised form: outer spaces are gone and a bare host gains a
        // trailing slash.
        Assert.Equal(expected, WebEndpoints.Get("time")?.AbsoluteUri);
    }
}

/*
 * Tests the location lookup against a local HTTP server that gives a canned answer. The endpoint
 * comes from WebEndpoints and the API key from Prefs, so each test sets these before calling
 * GetLocationInfo. The call only starts the request; the result appears in Location.info while the
 * host is stepped. Two tests also search the captured log to make sure that the key does not
 * appear in it.
 */
using Sinkhole.Engine.Tests.Net;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Net;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Tests.Edition.Publisher;
using Location = global::Mj.Location;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class LocationTests
{
    /// <summary>
    /// Letters and digits only, so it enters the query unescaped and the request line can be
    /// compared as it stands.
    /// </summary>
    private const string Key = "A1b2C3d4E5f6G7h8I9j0K1l2M3n4O5p6";

    /// <summary>
    /// The point's coordinates are strings while city_code is a number, so reading this answer
    /// covers both kinds of field.
    /// </summary>
    private const string Answer = """
        {"address": "CN|广东|深圳", "status": 0,
         "content": {"address": "广东省深圳市", "point": {"x": "114.0", "y": "22.5"},
                     "address_detail": {"city": "深圳市", "city_code": 340, "province": "广东省"}}}
        """;

    /// <summary>
    /// The first case has a good key but no endpoint. The others have an endpoint but no plain key;
    /// the last would slip an extra x=1 parameter into the query if it were accepted.
    /// </summary>
    [Theory]
    [InlineData(false, Key)]
    [InlineData(true, "")]
    [InlineData(true, "key with spaces&x=1")]
    public void The_lookup_stays_off_without_an_endpoint_and_a_plain_api_key(bool endpoint, string key)
    {
        using var t = new PublisherTestHost();
        using var server = LoopbackHttpServer.Answering(200, Answer);
        if (endpoint) WebEndpoints.Set(Location.Endpoint, server.BaseUrl + "/location/ip");
        Prefs.SetString(Location.ApiKeySetting, key);

        Assert.False(Location.GetLocationInfo());
        // Gives a request started by mistake some frames to go out before the server's list is
        // checked.
        t.Step(5);

        Assert.Empty(server.Requests);
        Assert.Null(Location.info);
    }

    [Fact]
    public void The_answer_is_read_into_the_location_and_the_key_never_reaches_the_log()
    {
        using var lines = new LogLines();
        using var t = new PublisherTestHost();
        using var server = LoopbackHttpServer.Answering(200, Answer);
        WebEndpoints.Set(Location.Endpoint, server.BaseUrl + "/location/ip");
        Prefs.SetString(Location.ApiKeySetting, Key);

        Assert.True(Location.GetLocationInfo());
        // True from GetLocationInfo means only that the lookup began, so the frames must run until
        // the answer has been read.
        Assert.True(t.StepUntilReal(() => Location.info is not null));

        Assert.Equal($"GET /location/ip?ak={Key}&coor=bd09ll HTTP/1.1", server.Requests[0]);
        Assert.Equal("深圳市", Location.info!.content!.address_detail!.city);
        Assert.Equal(340, Location.info.content.address_detail.city_code);
        Assert.Equal("22.5", Location.info.content.point!.y);
        Assert.DoesNotContain(lines.All, l => l.Message.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_lookup_logs_the_address_with_the_key_masked()
    {
        using var lines = new LogLines();
        using var t = new PublisherTestHost();
        using var server = LoopbackHttpServer.Answering(403, "denied");
        WebEndpoints.Set(Location.Endpoint, server.BaseUrl + "/location/ip");
        Prefs.SetString(Location.ApiKeySetting, Key);

        Location.GetLocationInfo();
        Assert.True(t.StepUntilReal(() => lines.Has(LogLevel.Warning, "request failed from url : ")));

        // The warning keeps the address for diagnosis and shows ak=*** where the key stood.
        Assert.True(lines.Has(LogLevel.Warning, "ak=***"));
        Assert.DoesNotContain(lines.All, l => l.Message.Contains(Key, StringComparison.Ordinal));
        Assert.Null(Location.info);
    }
}

/*
 * Checks the small data records exchanged with the SDK: how their methods interpret raw text
 * fields, and how they are read from and printed as JSON. The tests fill a record directly or
 * deserialize into a fresh instance, so a field absent from the JSON keeps that instance's
 * default. No host or simulated SDK is needed, because the records work from their own fields.
 */
using Pelmora;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Tests.Edition.Publisher.Pelmora;

public class SdkRecordsTests
{
    /// <summary>
    /// The flag arrives as text: "1" gives Force, "2" Optional and "3" None. A blank version or
    /// empty address blocks the update but leaves the flag itself as read, so the fourth row still
    /// expects Force.
    /// </summary>
    [Theory]
    [InlineData("1", "2.0", "https://d", UpdateInfo.UpdateFlags.Force, true)]
    [InlineData("2", "2.0", "https://d", UpdateInfo.UpdateFlags.Optional, true)]
    [InlineData("3", "2.0", "https://d", UpdateInfo.UpdateFlags.None, false)]
    [InlineData("1", " ", "https://d", UpdateInfo.UpdateFlags.Force, false)]
    [InlineData("2", "2.0", "", UpdateInfo.UpdateFlags.Optional, false)]
    public void An_update_can_be_made_when_it_is_flagged_and_has_a_version_and_an_address(string flag, string version, string url, UpdateInfo.UpdateFlags expected, bool canUpdate)
    {
        var info = new UpdateInfo { flag = flag, version = version, downurl = url };
        Assert.Equal(expected, info.UpdateFlag());
        Assert.Equal(canUpdate, info.CanUpdate());
        // Both getters depend on the flag and not on CanUpdate: in the row with version " " the
        // flag is Force, so GetVersion still returns that space.
        Assert.Equal(expected == UpdateInfo.UpdateFlags.None ? "" : url, info.GetDownurl());
        Assert.Equal(expected == UpdateInfo.UpdateFlags.None ? "" : version, info.GetVersion());
    }

    [Theory]
    [InlineData("E1", "e_1", "e_1")]
    [InlineData("E1", "", "E1")]
    [InlineData("", "", "")]
    public void An_error_prefers_its_underscored_code(string errCode, string underscored, string expected) =>
        Assert.Equal(expected, new Error { errCode = errCode, err_code = underscored }.GetErrCode());

    [Fact]
    public void Records_read_the_SDK_s_JSON_under_their_own_field_names_and_keep_their_defaults()
    {
        var permission = Json.Deserialize("{\"requestCode\":3,\"list\":[{\"permission\":\"p\"}]}", new Permission());
        // The JSON names neither status nor grantResult; the -1 in the list entry shows that
        // defaults also hold for elements the deserializer creates itself.
        Assert.Equal((3, -1, "p", -1), (permission.requestCode, permission.status, permission.list![0].permission, permission.list[0].grantResult));

        var privacy = Json.Deserialize("{\"company\":\"c\"}", new PrivacyConfig());
        Assert.Equal(("c", "隐私政策", "#1E90FF", true), (privacy.company, privacy.title, privacy.headerBgColor, privacy.isShowHeader));

        var config = Json.Deserialize("{\"projectVer\":\"7\"}", new PushConfig());
        Assert.Equal("7", config.projectVer);
        Assert.Null(config.bannerList);
        Assert.Null(new LocationInfo().location);
    }

    [Fact]
    public void Records_that_print_themselves_print_their_JSON()
    {
        Assert.Equal("{\"left\":1,\"top\":2,\"right\":3,\"bottom\":4}", new SafeArea { left = 1, top = 2, right = 3, bottom = 4 }.ToString());
        // Reading the printed text back checks the fields without fixing their order or which
        // empty members are written.
        var error = Json.Deserialize(new Error { errMsg = "m", err_code = "7" }.ToString(), new Error());
        Assert.Equal(("m", "7"), (error.GetErrMsg(), error.GetErrCode()));
        Assert.StartsWith("{\"sharePos\":\"", new GameSystemShareInfo().ToString(), StringComparison.Ordinal);
    }
}

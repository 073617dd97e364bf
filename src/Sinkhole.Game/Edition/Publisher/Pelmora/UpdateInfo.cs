/*
 * Holds the update answer as plain texts and interprets them on request. The flag text decides
 * whether an update exists, and the version and download address read as empty without one.
 * Nothing is cached, so a changed field shows in the next call.
 */
namespace Pelmora;

/// <summary>The SDK's answer about a newer build of the game (from "getUpdateInfo" and the update callback).</summary>
public sealed class UpdateInfo
{
    public enum UpdateFlags
    {
        None = 0,
        Force = 1,
        Optional = 2,
    }

    public string server = "";
    public string progressType = "";
    public string flag = "";
    public string downurl = "";
    public string domain = "";
    public string resultCode = "";
    public string notifyIcon = "";
    public string version = "";
    public string tips = "";

    /// <summary>
    /// Compares the exact text: "1" gives Force and "2" Optional, while "", "02" or null falls
    /// through to None.
    /// </summary>
    public UpdateFlags UpdateFlag() => flag switch
    {
        "1" => UpdateFlags.Force,
        "2" => UpdateFlags.Optional,
        _ => UpdateFlags.None,
    };

    /// <summary>
    /// A flag alone is not enough: "1" with a blank downurl gives false.
    /// </summary>
    public bool CanUpdate() => UpdateFlag() != UpdateFlags.None && !string.IsNullOrWhiteSpace(version) && !string.IsNullOrWhiteSpace(downurl);

    public string GetDownurl() => UpdateFlag() == UpdateFlags.None ? "" : downurl;

    public string GetVersion() => UpdateFlag() == UpdateFlags.None ? "" : version;

    public string GetServer() => server;

    public string GetProgressType() => progressType;

    public string GetDomain() => domain;

    public string GetResultCode() => resultCode;

    public string GetNotifyIcon() => notifyIcon;

    public string GetTips() => tips;
}

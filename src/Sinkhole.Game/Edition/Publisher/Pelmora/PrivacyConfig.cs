namespace Pelmora;

/// <summary>How the SDK's privacy page looks.</summary>
public sealed class PrivacyConfig
{
    public string company = "";
    public string title = "隐私政策";
    // The publisher's own header blue, not one of the game's colours: the page is the SDK's.
    public string headerBgColor = "#1E90FF";
    public bool isShowHeader = true;
}

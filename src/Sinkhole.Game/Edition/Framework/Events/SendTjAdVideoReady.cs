namespace Quessel;

/// <summary>
/// A screen has just decided whether to show a rewarded-video button. The edition module turns
/// the shown ones into the "ad_video_ready" statistics event; the hidden ones reach subscribers too.
/// </summary>
public struct SendTjAdVideoReady
{
    /// <summary>True when the button is shown (its own conditions and the publisher's ad switch allow it).</summary>
    public bool Success;

    /// <summary>The ad placement of the button.</summary>
    public string AdName;

    public SendTjAdVideoReady(bool success, string adName)
    {
        Success = success;
        AdName = adName;
    }
}

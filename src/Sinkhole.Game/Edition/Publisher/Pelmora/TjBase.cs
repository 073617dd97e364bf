/*
 * Gives TjManager one type to call, whatever platform implementation stands behind it. Each method
 * has an empty body, so an implementation overrides only the services it supports and a call to
 * any other returns without effect. TjAndroid is the subclass that TjManager.init creates when
 * none is set.
 */
namespace Pelmora;

/// <summary>The publisher SDK's statistics services as the statistics manager sees them; the defaults do nothing.</summary>
public class TjBase
{
    /// <summary>
    /// TjManager.init calls this on each run, even when the implementation already exists, so an
    /// override must tolerate repeated calls.
    /// </summary>
    public virtual void init()
    {
    }

    public virtual void TJCustomEvent(string eventId)
    {
    }

    public virtual void TJCustomEvent(string eventId, string label)
    {
    }

    /// <summary>
    /// The attributes may be null, and an override has to accept that.
    /// </summary>
    public virtual void TJCustomEvent(string eventId, Dictionary<string, string>? attributes)
    {
    }

    public virtual void TJEventValue(string eventId, Dictionary<string, string>? attributes, int duration)
    {
    }

    public virtual void StartLevel(string level)
    {
    }

    public virtual void FinishLevel(string level, string score)
    {
    }

    public virtual void FailLevel(string level, string score)
    {
    }

    public virtual void onPageStart(string sid)
    {
    }

    public virtual void onPageEnd(string sid)
    {
    }

    public virtual void VrCallFunc(string funcName, string arg1, string arg2, string arg3)
    {
    }

    public virtual void TjSendShowEvent(string eventId, string val)
    {
    }

    public virtual void TjSendClickEvent(string eventId, string val)
    {
    }

    public virtual void TjSendVideoShowEvent(string val)
    {
    }

    public virtual void TjSendLevelEvent(string eventId, string val)
    {
    }

    public virtual void TjSendAccountEvent(string eventId, string val)
    {
    }

    public virtual void TjSendShareEvent(string eventId, string val)
    {
    }

    public virtual void TjSendTrackingEvent(string eventId, string val)
    {
    }

    /// <summary>
    /// Receives a complete JSON object as text: TjManager.SetTjLevelId("5") arrives as
    /// {"level_id":"5"}.
    /// </summary>
    public virtual void SetTjParameter(string json)
    {
    }

    public virtual void SetTjArtifact(string json)
    {
    }

    /// <summary>
    /// TjAndroid has no override, so on Android the JSON that TjManager builds stops here.
    /// </summary>
    public virtual void SetTjExtraData(string json)
    {
    }

    public virtual void SetCommonParameter(string json)
    {
    }

    public virtual void SetALiYunUpData(string data)
    {
    }
}

/*
 * Receives the callbacks that the simulated SDK sends to a named scene object, and keeps them in
 * one list in order of arrival. Tests create it with On before stepping the host, then read Heard.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Tests.Edition.Publisher.Simulation;

/// <summary>Stands in for the ad and social managers' objects: notes every callback text and its frame.</summary>
public sealed class CallbackRecorder : Behaviour
{
    public List<(string Method, string Text, int Frame)> Heard { get; } = new();

    public void AdStart(string text) => Heard.Add((nameof(AdStart), text, Time.FrameCount));

    public void VideoCallBack(string text) => Heard.Add((nameof(VideoCallBack), text, Time.FrameCount));

    public void LoginCallBack(string text) => Heard.Add((nameof(LoginCallBack), text, Time.FrameCount));

    public void GetUserInfoCallBack(string text) => Heard.Add((nameof(GetUserInfoCallBack), text, Time.FrameCount));

    public void WxConsumerCallBack(string text) => Heard.Add((nameof(WxConsumerCallBack), text, Time.FrameCount));

    /// <summary>
    /// The name must be the one the SDK addresses, such as "ADManager" or "SocialManager", and a
    /// host must already be running to hold the new object.
    /// </summary>
    public static CallbackRecorder On(string objectName) => new SceneObject(objectName).AddComponent<CallbackRecorder>();
}

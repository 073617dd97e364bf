namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>The facade operation a <see cref="ZorvekTavrixEvent"/> came through.</summary>
public enum ZorvekTavrixEventKind
{
    CustomEvent,
    GameStarted,
    GameFinished,
    RewardedVideoButtonShown,
    Funnel,
}

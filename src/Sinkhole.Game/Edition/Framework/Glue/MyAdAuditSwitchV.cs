using System.Numerics;
using Mj;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>
/// A rewarded-video icon that shows only when its placement's video is ready and the publisher's
/// switch lets video icons show; checked each time it is enabled.
/// </summary>
public sealed class MyAdAuditSwitchV : Behaviour
{
    /// <summary>The icon.</summary>
    public SceneObject? rvIcon;

    /// <summary>Shows and hides by activating the icon; off: by scaling it to 1 or 0.</summary>
    public bool SetForVis = true;

    public string videoAdName = "";

    public bool isVideoReaay;
    public bool isShowVideoIcon;

    protected override void OnEnable()
    {
        isVideoReaay = AD.IsVideoReady(videoAdName, SceneObject, true);
        isShowVideoIcon = GameTest.IsVideoIconShow();
        if (isVideoReaay) MyGameTj.VideoShow(videoAdName);

        var visible = isVideoReaay && isShowVideoIcon;
        if (rvIcon is null) return;
        if (SetForVis) rvIcon.SetActive(visible);
        else rvIcon.Transform.LocalScale = visible ? Vector3.One : Vector3.Zero;
    }
}

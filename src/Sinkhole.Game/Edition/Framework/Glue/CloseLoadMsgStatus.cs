using Mj;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>
/// On a panel that must not sit under the native "load_msg" strip: closes an open strip while
/// the panel is open and reopens the same one (tall or low) when it closes.
/// </summary>
public sealed class CloseLoadMsgStatus : Behaviour
{
    /// <summary>The strip this panel closed was the tall one.</summary>
    public bool showingH;

    /// <summary>A strip was open when the panel opened (so this panel closed it).</summary>
    public bool myShowLoadMsg;

    protected override void OnEnable()
    {
        showingH = AD.isShowingH;
        myShowLoadMsg = AD.isLoadMsgOpened;
        if (myShowLoadMsg) AD.CloseLoadMsg();
    }

    protected override void OnDisable()
    {
        if (!myShowLoadMsg) return;
        Log.Info("物体名称===003》" + Name);
        if (showingH) AD.ShowLoadMsgH();
        else AD.ShowLoadMsgL();
    }
}

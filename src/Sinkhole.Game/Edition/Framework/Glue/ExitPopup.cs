using Mj;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Shared.Chestroom;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>
/// The in-game exit confirmation: quit or carry on. Closing it, either way, lets the back key
/// open it again.
/// </summary>
public sealed class ExitPopup : Behaviour
{
    /// <summary>Leaves the game through the publisher SDK (the desktop's simulated SDK quits the window too).</summary>
    public void OnClickSure()
    {
        Log.Info("OnClickSure");
        Pelmora.ToolManager.Instance?.ApplicationExit();
        SceneObject.SetActive(false);
    }

    public void OnClickCancle()
    {
        Log.Info("OnClickCancle");
        SceneObject.SetActive(false);
    }

    // The chest room's keys strip is hidden under the popup and comes back when it closes.
    private bool _hidKeysStrip;

    protected override void OnEnable()
    {
        _hidKeysStrip = ChestroomKeysStrip.IsShowed;
        if (_hidKeysStrip) ChestroomKeysStrip.SetVisible(false);
    }

    protected override void OnDisable()
    {
        GameCtrl.showExit = false;
        if (_hidKeysStrip) ChestroomKeysStrip.SetVisible(true);
        _hidKeysStrip = false;
    }
}

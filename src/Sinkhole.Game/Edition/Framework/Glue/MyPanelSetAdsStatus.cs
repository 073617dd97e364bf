using System.Collections;
using Mj;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>
/// A panel's ad status: while the panel is open it wants the native strip (tall or low) and no
/// cross-promotion view, and it may open an interstitial when it opens; what it opened, swapped or
/// closed on enable it restores on disable. The switches rely on being enabled and disabled in pairs.
/// </summary>
public sealed class MyPanelSetAdsStatus : Behaviour
{
    /// <summary>The interstitial's wait with <see cref="delayPlaque"/>, in real seconds.</summary>
    public const float PlaqueDelay = 1.25f;

    public bool showLoadMsg;
    public bool showLoadMsgLow;
    public bool showPlaque;
    public bool delayPlaque;
    public string plaqueNameStr = "";

    /// <summary>Closes an open cross-promotion view while the panel is open.</summary>
    public bool CloseHuTui = true;

    /// <summary>A strip was open when the panel opened.</summary>
    public bool myShowLoadMsg;

    /// <summary>This panel swapped the tall strip for the low one (never cleared here).</summary>
    public bool changeToLow;

    /// <summary>This panel swapped the low strip for the tall one (never cleared here).</summary>
    public bool changeToHigh;

    /// <summary>This panel closed the cross-promotion view.</summary>
    public bool closeHuTuiStatus;

    private readonly WaitForSecondsRealtime plaqueWait = new(PlaqueDelay);
    private Routine? plaqueRoutine;

    protected override void OnEnable()
    {
        if (showLoadMsg) ApplyStrip();
        StopPlaque();
        if (showPlaque || delayPlaque) plaqueRoutine = StartRoutine(OpenPlaqueLater());
        if (AD.isHutuiOpened && CloseHuTui)
        {
            AD.CloseHutui();
            closeHuTuiStatus = true;
        }
        else
        {
            closeHuTuiStatus = false;
        }
    }

    protected override void OnDisable()
    {
        StopPlaque();
        if (showLoadMsg) UndoStrip();
        if (!closeHuTuiStatus) return;
        Log.Error("============================>ShowHutui=" + Name);
        AD.ShowHutui();
    }

    private void ApplyStrip()
    {
        myShowLoadMsg = AD.isLoadMsgOpened;
        if (!myShowLoadMsg)
        {
            if (showLoadMsgLow) AD.ShowLoadMsgL();
            else AD.ShowLoadMsgH();
            return;
        }

        if (showLoadMsgLow && AD.isShowingH)
        {
            changeToLow = true;
            AD.CloseLoadMsg();
            AD.ShowLoadMsgL();
        }
        else if (!showLoadMsgLow && !AD.isShowingH)
        {
            changeToHigh = true;
            AD.CloseLoadMsg();
            AD.ShowLoadMsgH();
        }
    }

    private void UndoStrip()
    {
        if (!myShowLoadMsg)
        {
            AD.CloseLoadMsg();
            return;
        }

        if (changeToLow)
        {
            AD.CloseLoadMsg();
            AD.ShowLoadMsgH();
        }

        if (changeToHigh)
        {
            AD.CloseLoadMsg();
            AD.ShowLoadMsgL();
        }
    }

    private void StopPlaque()
    {
        if (plaqueRoutine is null) return;
        StopRoutine(plaqueRoutine);
        plaqueRoutine = null;
    }

    private IEnumerator OpenPlaqueLater()
    {
        if (delayPlaque) yield return plaqueWait;
        else yield return null;
        plaqueRoutine = null;
        if (!string.IsNullOrEmpty(plaqueNameStr)) AD.OpenPlaque(plaqueNameStr, null, null, null, null);
    }
}

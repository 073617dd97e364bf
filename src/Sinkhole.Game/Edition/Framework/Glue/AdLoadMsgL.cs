using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Assets.Scripts.MyScripts;

/// <summary>Marks where on a screen the low native "load_msg" strip is laid out: this object's own rectangle.</summary>
public sealed class AdLoadMsgL : Behaviour
{
    public RectTransform? rectTrans;

    public void OpenLoadMsgRect()
    {
        rectTrans = Transform as RectTransform;
        Mj.AD.OpenLoadMsgRect(rectTrans);
    }
}

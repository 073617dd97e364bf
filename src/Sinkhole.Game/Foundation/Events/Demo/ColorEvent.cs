/*
 * Carries a new colour over the bus; PopupText displays it.
 */
using Sinkhole.Engine.Rendering;

namespace Oxygen.Demo;

public class ColorEvent : BaseEvent
{
    public Color NewColor;
}

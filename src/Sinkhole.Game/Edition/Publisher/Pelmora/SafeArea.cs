using Sinkhole.Engine.Storage;

namespace Pelmora;

/// <summary>The screen's safe rectangle in pixels, as the SDK measures it ("getScreenSafeRect").</summary>
public sealed class SafeArea
{
    public int left;
    public int top;
    public int right;
    public int bottom;

    public override string ToString() => Json.Serialize(this);
}

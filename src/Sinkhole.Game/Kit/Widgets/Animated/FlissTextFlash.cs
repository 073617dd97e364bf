using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// Blinks a text between transparent and opaque white. The step is per frame, not per second:
/// at 60 frames per second the default 0.01 makes a full blink of about 3.3 s. The text's own
/// colour is replaced by white.
/// </summary>
public class FlissTextFlash : Behaviour
{
    public float alphaChangePerFrame = 0.01f;
    public float startAlpha;
    public bool startFadingIn = true;

    private Text? text;
    private float alpha;
    private bool fadingIn;

    /// <summary>The alpha written last.</summary>
    public float Alpha => alpha;

    protected override void Start()
    {
        text = GetComponent<Text>();
        alpha = startAlpha;
        fadingIn = startFadingIn;
    }

    protected override void Update()
    {
        if (fadingIn)
        {
            alpha += alphaChangePerFrame;
            if (alpha > 1f)
            {
                alpha = 1f;
                fadingIn = false;
            }
        }
        else
        {
            alpha -= alphaChangePerFrame;
            if (alpha < 0f)
            {
                alpha = 0f;
                fadingIn = true;
            }
        }

        if (text != null) text!.Color = Color.White.WithAlpha(alpha);
    }
}

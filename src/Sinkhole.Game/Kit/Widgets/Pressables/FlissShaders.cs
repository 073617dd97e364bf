using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// The additive interface shaders the kit's highlights ask for by path. Both blend additively and
/// scale the graphic's alpha by the material's "_Alpha", which the kit animates between 0 and the
/// flash's peak. Registered the first time the kit looks one up.
/// </summary>
internal static class FlissShaders
{
    public const string SelectableAdditive = "Prendel/UI/Additive";
    public const string FlashAdditive = "Zorvek/UI/Additive";

    private static readonly object Gate = new();
    private static bool registered;

    public static UiShader? Find(string path)
    {
        lock (Gate)
        {
            if (!registered)
            {
                UiShader.Register(SelectableAdditive, new UiShader(SelectableAdditive, UiBlendMode.Additive));
                UiShader.Register(FlashAdditive, new UiShader(FlashAdditive, UiBlendMode.Additive));
                registered = true;
            }
        }

        return UiShader.Find(path);
    }
}

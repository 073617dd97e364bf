using System.Text;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Framework.Boot;

/// <summary>
/// Beside the loading page: once the page's load is ready and only the bar's clock is left, notes
/// the characters of the game's texts with the interface, a slice a frame, so that the window
/// prepares their glyphs under the page instead of in the frames that build home behind its last
/// picture (the start-up chain and the first home bring about two hundred new characters, and
/// preparing them took the frame after the chain 35-40 ms). It shows nothing and changes no text;
/// it goes with the page's scene.
/// </summary>
public sealed class LoadingPageGlyphs : Behaviour
{
    /// <summary>Characters noted a frame: a slice costs the window a few milliseconds.</summary>
    public const int PerFrame = 40;

    /// <summary>The page whose load is waited for.</summary>
    public LoadingPagePanel? page;

    /// <summary>The texts whose characters are noted.</summary>
    public string texts = "";

    private int[]? pending;
    private int next;

    /// <summary>True once every character of <see cref="texts"/> has been noted.</summary>
    public bool IsDone => pending is not null && next >= pending.Length;

    protected override void Update()
    {
        if (IsDone || page is null || !IsAlive(page) || page.asyncOperation is not { Progress: >= LoadingPagePanel.ReadyProgress }) return;
        var glyphs = Sinkhole.Engine.EngineHost.Current.Ui.Glyphs;
        pending ??= texts.EnumerateRunes().Select(r => r.Value).Where(c => c >= 32 && !glyphs.Contains(c)).Distinct().ToArray();
        var slice = new StringBuilder();
        for (var end = Math.Min(pending.Length, next + PerFrame); next < end; next++) slice.Append(new Rune(pending[next]).ToString());
        glyphs.Add(slice.ToString());
    }
}

using System.Text;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Framework.Boot;

/// <summary>
/// Beside the loading page: once the page's load is ready and only the bar's clock is left, notes
/// the characters of the game's texts (its text keys' first, then its screens' constants') with the interface, a slice a frame, so that the window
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

    /// <summary>More texts, worked out on another thread: their characters are noted after those of <see cref="texts"/>, once it has them.</summary>
    public Task<string>? later;

    private int[]? pending;
    private int next;
    private bool laterNoted;

    /// <summary>True once every character of <see cref="texts"/> and <see cref="later"/> has been noted.</summary>
    public bool IsDone => pending is not null && next >= pending.Length && (later is null || laterNoted);

    protected override void Update()
    {
        if (IsDone || page is null || !IsAlive(page) || page.asyncOperation is not { Progress: >= LoadingPagePanel.ReadyProgress }) return;
        var glyphs = Sinkhole.Engine.EngineHost.Current.Ui.Glyphs;
        pending ??= New(texts, glyphs, []);
        if (!laterNoted && later is { IsCompleted: true })
        {
            laterNoted = true;
            // A failed one only leaves its characters to be prepared when they are first shown.
            if (later.IsCompletedSuccessfully) pending = [.. pending, .. New(later.Result, glyphs, pending)];
        }

        var slice = new StringBuilder();
        for (var end = Math.Min(pending.Length, next + PerFrame); next < end; next++) slice.Append(new Rune(pending[next]).ToString());
        glyphs.Add(slice.ToString());
    }

    private static int[] New(string text, Sinkhole.Engine.UI.GlyphSet glyphs, int[] already) =>
        text.EnumerateRunes().Select(r => r.Value).Where(c => c >= 32 && !glyphs.Contains(c)).Distinct().Except(already).ToArray();
}

using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Frontend.Screens;

/// <summary>
/// The one-line toast. For now it only writes the text (upper-cased, as the toast shows it) to the
/// log; the toast view with its slide and fades comes with the rest of the newer screens.
/// </summary>
public class ToastController : Behaviour
{
    public const string LogPrefix = "Toast: ";

    /// <summary>Shows <paramref name="text"/> upper-cased in the toast (with its slide and fades when <paramref name="animated"/>).</summary>
    public static void Show(string text, bool animated)
    {
        Log.Info(LogPrefix + (text ?? "").ToUpperInvariant());
    }
}

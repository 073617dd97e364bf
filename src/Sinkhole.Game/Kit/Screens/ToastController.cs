using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Frontend;
using Sinkhole.Game.Kit.Toasts;

namespace Sinkhole.Game.Kit.Screens;

/// <summary>
/// The one-line toast of the newer screens: short messages in upper case ("没有足够的金币"),
/// shown 2.5 s with 0.3 s fades. The first controller of the run is the one everybody reaches;
/// a later copy removes itself. Every toast is also written to the log, which is where it shows
/// when no toast view is loaded (headless runs, bare scenes).
/// </summary>
public class ToastController : Behaviour
{
    public const string LogPrefix = "Toast: ";

    public ToastView? _toast;

    public static ToastController? Instance { get; private set; }

    /// <summary>The toast view of the live controller, or null.</summary>
    public static ToastView? ToastInstance => IsAlive(Instance) ? Instance._toast : null;

    /// <summary>Shows <paramref name="text"/> upper-cased in the toast (with its slide and fades when <paramref name="animated"/>).</summary>
    public static void Show(string text, bool animated)
    {
        var shown = UpperOutsideTags(text ?? "");
        Log.Info(LogPrefix + shown);
        var view = ToastInstance;
        if (!IsAlive(view)) return;
        if (view.textComp is not null) view.textComp.Content = shown;
        view.Show(animated);
    }

    /// <summary>The text in upper case, its rich-text tags ("&lt;color=#37b26c&gt;") as they are: the text reads them in lower case only.</summary>
    public static string UpperOutsideTags(string text)
    {
        var chars = text.ToCharArray();
        var inTag = false;
        for (var i = 0; i < chars.Length; i++)
        {
            if (chars[i] == '<') inTag = true;
            else if (chars[i] == '>') inTag = false;
            else if (!inTag) chars[i] = char.ToUpperInvariant(chars[i]);
        }

        return new string(chars);
    }

    protected override void Awake()
    {
        if (IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }

        Instance = this;
        if (IsAlive(_toast)) _toast.Hide();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}

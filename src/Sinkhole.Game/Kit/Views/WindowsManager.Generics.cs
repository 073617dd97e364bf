using Sinkhole.Engine.Core;

namespace Jqq.Scripts.UI.Core;

public partial class WindowsManager
{
    /// <summary>
    /// Opens the window of <paramref name="type"/> as a <typeparamref name="T"/>: activates it, runs
    /// its <see cref="Window.Open"/> and returns it. Null, with the missing-window error, when there
    /// is none or it is not a <typeparamref name="T"/> (a type without a template is reported by
    /// <see cref="Create"/> too).
    /// </summary>
    public T? Open<T>(WindowType type) where T : Window
    {
        if (Create(type) is T window && IsAlive(window))
        {
            window.SceneObject.SetActive(true);
            window.Open();
            return window;
        }

        Log.Exception(new InvalidOperationException(MissingWindow(type)));
        return null;
    }
}

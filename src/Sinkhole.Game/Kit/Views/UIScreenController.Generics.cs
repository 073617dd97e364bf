namespace W.Scripts.UI.Controllers;

public partial class UIScreenController
{
    /// <summary>The first screen that is a <typeparamref name="T"/>, or null; nothing is shown or changed.</summary>
    public T? Get<T>() where T : UIScreen
    {
        foreach (var screen in _screens)
            if (screen is T t) return t;
        return null;
    }

    /// <summary>
    /// Makes the first screen that is a <typeparamref name="T"/> the current one and shows it;
    /// with none, the current screen becomes none. The screen shown before stays as it is.
    /// </summary>
    public T? Show<T>() where T : UIScreen
    {
        var screen = Get<T>();
        _currentScreen = screen;
        screen?.Show();
        return screen;
    }
}

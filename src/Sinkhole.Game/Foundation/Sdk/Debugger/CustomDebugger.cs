namespace Zorvek.Tavrix.Debugger;

/// <summary>A developer page of the maker SDK's debugger: a title, a place in the page list and its rows.</summary>
public abstract class CustomDebugger
{
    public abstract string GetTitle();

    /// <summary>Pages are listed by this index, lowest first.</summary>
    public abstract int GetOrderIndex();

    /// <summary>Fills <paramref name="screen"/> with the page's rows.</summary>
    public abstract void SetupScreen(Screen screen);
}

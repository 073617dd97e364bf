namespace Quessel;

/// <summary>The application is about to quit.</summary>
public struct QxGamePreQuit
{
    public bool Succ;

    public QxGamePreQuit(bool succ) => Succ = succ;
}

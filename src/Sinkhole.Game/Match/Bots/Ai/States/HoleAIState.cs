namespace _Quorvane.Ai.States;

/// <summary>One way of moving for the bot AI; entering it from another kind of state refreshes it.</summary>
public abstract class HoleAIState
{
    protected readonly HoleAIController _controller;
    protected readonly AiBrain _brain;

    protected HoleAIState(HoleAIController controller, AiBrain brain)
    {
        _controller = controller;
        _brain = brain;
    }

    public abstract AiStateType Type { get; }

    /// <summary>Entered after <paramref name="previous"/>: refreshed unless it was a state of the same kind.</summary>
    public virtual void Play(HoleAIState? previous)
    {
        if (previous is not null && previous.Type == Type) return;
        Refresh();
    }

    public abstract void Refresh();

    public abstract void Update();
}

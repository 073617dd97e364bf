using Zorvek.Optimization.Kestrun;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>The belly's three saved flags, each false until set.</summary>
public class HoleBellyV2PersistenceController : AbstractPersistenceController
{
    public override string KeyPrefix => "HoleBellyV2";

    /// <summary>A match was counted and its objects have yet to fall into the interior.</summary>
    public bool HasPendingNewObjectsForInterior
    {
        get => GetBool(nameof(HasPendingNewObjectsForInterior), false);
        set => SetBool(nameof(HasPendingNewObjectsForInterior), value);
    }

    /// <summary>A match was counted and home has yet to play its fill animation.</summary>
    public bool HasPendingNewObjectsForMainMenu
    {
        get => GetBool(nameof(HasPendingNewObjectsForMainMenu), false);
        set => SetBool(nameof(HasPendingNewObjectsForMainMenu), value);
    }

    /// <summary>The interior has been entered once, by hand or automatically.</summary>
    public bool TutorialCompleted
    {
        get => GetBool(nameof(TutorialCompleted), false);
        set => SetBool(nameof(TutorialCompleted), value);
    }
}

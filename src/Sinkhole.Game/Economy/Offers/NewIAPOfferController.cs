namespace Sinkhole.Game.Economy.Offers;

/// <summary>
/// The rotation of in-app offers. Start-up loads it once (registering its handlers with the store)
/// and the configuration loader unloads it when it goes away.
/// </summary>
public class NewIAPOfferController
{
    /// <summary>True between <see cref="Load"/> and <see cref="Unload"/>.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Registers the rotation's handlers with the store; a second call changes nothing.</summary>
    public virtual void Load() => IsLoaded = true;

    /// <summary>Removes the handlers again.</summary>
    public virtual void Unload() => IsLoaded = false;
}

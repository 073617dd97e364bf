using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;

namespace Sinkhole.Game.Foundation.Ads;

/// <summary>The game's ad front, reached through <see cref="ZorvekServiceLocator.Ads"/>.</summary>
public class AdManager : Behaviour
{
    /// <summary>Asks the maker SDK whether consent rules apply to this player; <paramref name="callback"/> gets the answer.</summary>
    public void RequestGdprApplicability(Action<bool>? callback) => ZorvekTavrix.RequestGdprApplicability(callback);

    /// <summary>Opens the consent settings; in this edition that only takes the square promotion away.</summary>
    public void ShowGDPRSettings() => ServiceLocator.HideSquarePromo();

    protected override void Awake() => ZorvekServiceLocator.Ads = this;
}

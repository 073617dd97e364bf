using System.Runtime.CompilerServices;
using Sinkhole.Game.Foundation.Analytics;
using Zorvek.RavozadOzor;

namespace Sinkhole.Game.Endless;

/// <summary>The statistics' view of the endless mode: its star balance, while its manager lives.</summary>
internal static class EndlessAnalyticsFacts
{
#pragma warning disable CA2255 // one assembly: the initializer only hands a reader to a lower folder
    [ModuleInitializer]
    internal static void Register() => MatchFacts.StarsBalance = static () => EndlessGameManager.Instance is { } endless ? endless.Points : null;
#pragma warning restore CA2255
}

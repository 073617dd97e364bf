using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Economy.Offers;

/// <summary>A timed pack that grants a character; offered while that character is locked and stealing is on.</summary>
[Serializable]
public class JumpAheadItemPack : TimedItemsPack
{
    public SkinParameters? m_SkinParameters;

    /// <summary>The run's stealing controller unless the pack names one.</summary>
    public DioramaGameModeController? m_DioramaGameModeController;

    private DioramaGameModeController? GameModeController => m_DioramaGameModeController ??= ABTestLoader.Instance?.m_DioramaGameModeController;

    public override bool IsAvailable() => base.IsAvailable() && !IsCharacterUnlocked();

    public override bool CanSelect() =>
        base.CanSelect()
        && ABTestLoader.Instance?.veltrosaStudioConfig.ShowNewIAPs == true
        && GameModeController is { } stealing
        && stealing.IsStealingActive();

    private bool IsCharacterUnlocked() =>
        m_SkinParameters is not null && CharactersController.Instance is { } characters && characters.IsCharacterUnlocked(m_SkinParameters.id);
}

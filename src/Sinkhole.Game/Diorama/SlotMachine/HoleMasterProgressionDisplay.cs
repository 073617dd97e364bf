using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The bar of a regular match against the hole master: how much of its loot the player's points
/// are worth so far, from the machine's rating of the points.
/// </summary>
public class HoleMasterProgressionDisplay : Behaviour
{
    public PlayerStorageDisplayerUI? m_HoleMasterInfoUI;
    public Image? m_ProgressFill;
    public SlotMachine? m_SlotMachine;

    public Hole? m_PlayerHole;
    public bool m_IsPlayerSet;

    protected override void OnEnable()
    {
        if (m_SlotMachine?.GetCurrentHoleMaster() is { } holeMaster) m_HoleMasterInfoUI?.Display(holeMaster);
    }

    protected override void Start() => StartRoutine(WaitForPlayer());

    protected override void Update()
    {
        if (!m_IsPlayerSet || m_ProgressFill is not { } fill) return;
        if (!IsAlive(m_PlayerHole) || m_SlotMachine is null) return;
        fill.FillAmount = m_SlotMachine.GetNormalizedRegularGameplayHoleMasterResourceRatio(m_PlayerHole.Points);
    }

    private IEnumerator WaitForPlayer()
    {
        while (!IsAlive(BaseGameManager.Instance)) yield return null;
        while (BaseGameManager.Instance is not { } manager || !IsAlive(manager) || !IsAlive(manager.CurrentHole)) yield return null;
        m_PlayerHole = BaseGameManager.Instance.CurrentHole;
        if (m_ProgressFill is { } fill) fill.FillAmount = 0f;
        m_IsPlayerSet = true;
    }
}

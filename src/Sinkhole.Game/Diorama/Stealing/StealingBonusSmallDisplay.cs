/*
 * Shows a stealing's bonus in compact form, as raid pips or vacuum seconds. Show stores the mode,
 * picks the background, activates the object and calls Refresh, which chooses the body by the
 * mode's type. Refresh can be called repeatedly to follow a running mode and does nothing while
 * m_IsShown is false. With m_SimulateData on, the values come from a clone of the mode's bonus fed
 * with the current hole's points.
 */
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The compact bonus of a stealing: the raid's hits as pips (lit while left), the vacuum's seconds
/// as text. On the opponent screen it shows what the match's points would give; in the stealing
/// scene, the running mode's own values.
/// </summary>
public class StealingBonusSmallDisplay : Behaviour
{
    /// <summary>
    /// One pip: the parent decides whether it appears at all, the on and off objects which face it
    /// has. A part left unset is skipped.
    /// </summary>
    [Serializable]
    public class OnOffObject
    {
        public SceneObject? m_Parent;
        public SceneObject? m_OnObject;
        public SceneObject? m_OffObject;

        public void SetState(bool on)
        {
            m_OnObject?.SetActive(on);
            m_OffObject?.SetActive(!on);
        }

        public void Activate(bool active) => m_Parent?.SetActive(active);

        public bool IsOn => m_OnObject is { ActiveSelf: true };
    }

    /// <summary>True: what the bonus would give for the current match's points; false: the running mode's values.</summary>
    public bool m_SimulateData;

    public SceneObject? m_NonSlotMachineBackground;
    public SceneObject? m_SlotMachineBackground;

    public SceneObject? m_RaidBody;
    public OnOffObject[] m_OnOffObjects = [];

    public SceneObject? m_VacuumBody;
    public Text? m_VacuumTimerText;
    /// <summary>
    /// The placeholder receives text already rounded to one decimal, so a numeric format inside it
    /// would have no effect; 2.5 gives "2.5s".
    /// </summary>
    public string m_VacuumFormat = "{0}s";

    public DioramaGameMode? m_GameMode;
    public bool m_IsShown;

    /// <summary>
    /// Evaluated at each use, with the default config standing in while there is no loader or no
    /// loaded config.
    /// </summary>
    private static bool SlotMachineOn => (ABTestLoader.Instance?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared).IsEnabled;

    public void Show(DioramaGameMode? mode)
    {
        var slot = SlotMachineOn;
        m_SlotMachineBackground?.SetActive(slot);
        m_NonSlotMachineBackground?.SetActive(!slot);
        m_GameMode = mode;
        // Activation and m_IsShown must come before Refresh: it returns early without the flag,
        // and for a vacuum with the slot machine on it turns both off again.
        SceneObject.SetActive(true);
        m_IsShown = true;
        Refresh();
    }

    public void Refresh()
    {
        if (!m_IsShown) return;
        switch (m_GameMode)
        {
            case RaidDioramaGameMode raid:
                int total, remaining;
                if (m_SimulateData)
                {
                    var copy = (RaidStealingBonus)raid.m_Bonus.Clone();
                    copy.ProcessPlayerPerformance(CurrentPoints());
                    // Nothing is spent in a preview, so each pip shown is lit.
                    total = remaining = copy.CurrentTier.m_Value.m_Hits;
                }
                else
                {
                    total = raid.HitCount;
                    remaining = raid.RemainingHitCount;
                }

                // With 4 pips, a total of 3 and 1 remaining, pip 0 is lit, 1 and 2 are off and 3
                // is hidden. A total above the array's length shows only the pips that exist.
                for (var j = 0; j < m_OnOffObjects.Length; j++)
                {
                    m_OnOffObjects[j].SetState(j < remaining);
                    m_OnOffObjects[j].Activate(j < total);
                }

                m_RaidBody?.SetActive(true);
                m_VacuumBody?.SetActive(false);
                break;
            // Has to precede the plain vacuum case, which would match as well. Clearing m_IsShown
            // makes later Refresh calls return until the next Show.
            case VacuumDioramaGameMode when SlotMachineOn:
                SceneObject.SetActive(false);
                m_IsShown = false;
                m_RaidBody?.SetActive(false);
                m_VacuumBody?.SetActive(false);
                break;
            case VacuumDioramaGameMode vacuum:
                float seconds;
                if (m_SimulateData)
                {
                    var copy = (ProgressiveStealingBonus)vacuum.m_Bonus.Clone();
                    copy.ProcessPlayerPerformance(CurrentPoints());
                    seconds = copy.CurrentValue * vacuum.m_MaxVacuumingTime;
                }
                else
                {
                    // The mode subtracts whole frames, so its last step can land below zero: 0.01
                    // left minus 0.016 is shown as 0.0.
                    seconds = MathF.Max(0f, vacuum.VacuumingTime);
                }

                if (m_VacuumTimerText is not null)
                    m_VacuumTimerText.Content = string.Format(CultureInfo.InvariantCulture, m_VacuumFormat, seconds.ToString("0.0", CultureInfo.InvariantCulture));
                m_RaidBody?.SetActive(false);
                m_VacuumBody?.SetActive(true);
                break;
            default:
                m_RaidBody?.SetActive(false);
                m_VacuumBody?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Without a manager or a living hole the preview is computed for 0 points.
    /// </summary>
    private static int CurrentPoints() => BaseGameManager.Instance?.CurrentHole is { } hole && IsAlive(hole) ? hole.Points : 0;
}

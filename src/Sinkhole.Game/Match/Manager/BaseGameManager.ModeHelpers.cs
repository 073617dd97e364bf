using System.Collections;
using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Cameras;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Match.Transparency;
using Sinkhole.Game.Modes.Missions;

namespace Sinkhole.Game.Match.Manager;

public abstract partial class BaseGameManager
{
    /// <summary>The tag of the police officers among the town's people.</summary>
    public const string CopObjectTag = "PEOPLE_COP";

    /// <summary>The running match's counters, or null outside a match scene.</summary>
    protected static AchievementManager? Achievements() => AchievementManager.Instance is { } a && IsAlive(a) ? a : null;

    /// <summary>The skin the player plays with: the selected character, else the selected skin, else the first one.</summary>
    protected static SkinParameters? PlayerSkin()
    {
        var skins = SkinManager.Instance;
        if (skins is null) return null;
        var data = PlayerData.Instance;
        return skins.GetSkinById(data.Character) ?? skins.GetSkinWithIndex(data.Skin) ?? skins.Skins.FirstOrDefault(s => s is not null);
    }

    /// <summary>Kills are emphasised (paid later, and more) once the feature is on and the player has played enough games.</summary>
    protected static bool EmphasizeKillsOn() =>
        ABTestLoader.Instance is { } loader && FeatureManager.Config.EmphasizeKills.IsEnabled
        && ServiceLocator.GetGameCount() >= loader.emphasizeKillsConfig.FirstTimeAppearance;

    /// <summary>A hole from the mode's template (the standard hole when none is set), named and placed.</summary>
    protected static Hole CreateHole(Prefab? template, string name, Vector3? position = null)
    {
        var hole = (template ?? HolePrefab.Template).Instantiate(null, position ?? Vector3.Zero).GetComponent<Hole>()!;
        hole.Name = name;
        return hole;
    }

    /// <summary>
    /// The player's hole is the one the match keeps in view: the camera follows it and what stands
    /// between the camera and it turns see-through. Every mode creates its player through this.
    /// </summary>
    protected static void KeepInView(Hole player)
    {
        CameraManager.Instance?.SetTarget(player.Transform);
        TransparencyManager.Instance?.SetTarget(player.Transform);
    }

    /// <summary>
    /// The modes without frenzy or chase camera: the camera backs off as the player's hole grows,
    /// and a level-up text shows unless the hole is about to shrink.
    /// </summary>
    protected void FollowPlayerLevelUp(int level, BaseUIManager? ui, int maxLevel)
    {
        var hole = _currentHole;
        if (!IsAlive(hole)) return;
        var x = Mathf.Clamp01((level - 1) / 19f);
        CameraManager.Instance?.SetDistance(13f + 162f * x, 16f + 114f * x);
        if (!hole!.WillLevelDown && ui?.FloatingTextComponent is { } floating && IsAlive(floating))
            floating.ShowLevelUp(hole.CurrentSkinParameters?.mainColor ?? Sinkhole.Engine.Rendering.Color.White, level >= maxLevel);
        hole.WillLevelDown = false;
    }

    /// <summary>Runs a match routine after the frame's updates, for as long as this manager's object lives.</summary>
    protected void RunLate(IEnumerator routine) => RoutineScheduler.Run(TiedToSceneObject(routine), RoutineSegment.LateUpdate);

    /// <summary>The counters an object the player swallowed feeds: its kind, its mission tag and the cops.</summary>
    protected void CountEatenObject(AchievementManager achievements, FallingObject fo)
    {
        switch (fo.ObjectType)
        {
            case FallingObject.FallingObjectType.People:
                achievements.IncrementTemporaryData(AchievementKeys.EatPeople, 1);
                break;
            case FallingObject.FallingObjectType.Vehicle:
                achievements.IncrementTemporaryData(AchievementKeys.EatCar, 1);
                achievements.IncrementTemporaryData(AchievementKeys.EatCityCars, 1);
                break;
            case FallingObject.FallingObjectType.Building:
                achievements.IncrementTemporaryData(AchievementKeys.EatBuilding, 1);
                break;
            case FallingObject.FallingObjectType.Animal:
                achievements.IncrementTemporaryData(AchievementKeys.Animals, 1);
                var tags = fo.ObjectTags;
                CheckAnimalsAchievement(tags.Length > 0 ? tags[0] : "", tags.Length > 1 ? tags[1] : "");
                break;
        }

        if (fo.UniqueObjectTag != UniqueObject.None) achievements.SetUniqueObjMission(fo.UniqueObjectTag);
        if (fo.HasObjectTag(CopObjectTag))
        {
            achievements.IncrementTemporaryData(AchievementKeys.EatCop, 1);
            achievements.IncrementTemporaryData(AchievementKeys.EatCityCops, 1);
        }
    }
}

/*
 * Drives the developer panel from its button handlers, with the popup's active state deciding
 * whether it is open. Opening reads the game state to enable either the home buttons or the match
 * buttons, and during a match also gathers the marked interface objects that the toggle later
 * shows or hides. The match-start handlers set the two mode flags before asking the home to play,
 * since the classic mode reads them. Map stepping moves one index through the map list, then
 * refreshes the name and selects the map. Hole buttons look up the current hole on each press, so
 * no hole is held between matches.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Maps;
using Zorvek.Optimization.Others;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Frontend.Debug;

/// <summary>
/// The developer debug panel: starts a match without time limit or without half time, resizes the
/// hole during a match, steps through the maps and hides the marked match interface. Exists only
/// in developer runs: anywhere else it removes itself when created.
/// </summary>
public class UADebugController : SingletonMB<UADebugController>
{
    /// <summary>The highest hole level the increase button reaches.</summary>
    public const int MaxHoleLevel = 20;

    public const string UndefinedMapName = "UNDEFINED";

    public SceneObject? _debugPopup;
    public List<Button> _buttonsMainMenu = new();
    public List<Button> _buttonsGamePlay = new();
    public Text? _currentHoleSizeText;
    public Text? _currentMapNameText;
    public List<MapParameters> _maps = new();

    private bool _inGameUIShown;
    /// <summary>
    /// Filled only when the panel opens during a match; entries can be destroyed afterwards, so the
    /// toggle checks each one before use.
    /// </summary>
    private readonly List<UADebugUIMarker> _inGameUIObjectsCache = new();
    private int _mapIndex;

    /// <summary>The next match's clock starts paused (read by the classic mode).</summary>
    public bool NoTimeLimitGame { get; set; }

    /// <summary>The next match has no half-time break (read by the classic mode).</summary>
    public bool NoHalfTimeGame { get; set; }

    public int MapIndex => _mapIndex;

    public bool InGameUIShown => _inGameUIShown;

    public bool IsOpen => _debugPopup is not null && _debugPopup.ActiveSelf;

    protected override void Awake()
    {
        if (!Application.IsDeveloper) Destroy(SceneObject);
    }

    protected override void Start() => UpdateMapNameText();

    public void OnOpenButtonClicked()
    {
        _debugPopup?.SetActive(true);
        // With no state controller this is null, which matches neither group, so both sets of
        // buttons are disabled.
        var state = GameStateController.Instance?.CurrentState;
        var inMatch = state is GameState.Gameplay or GameState.Preload;
        foreach (var button in _buttonsMainMenu) button.Interactable = state == GameState.Home;
        foreach (var button in _buttonsGamePlay) button.Interactable = inMatch;
        if (!inMatch) return;

        ShowHoleLevel();
        _inGameUIShown = true;
        _inGameUIObjectsCache.Clear();
        // Inactive objects are included, or markers hidden by an earlier toggle would be missed
        // and could not be shown again.
        _inGameUIObjectsCache.AddRange(FindObjectsOfType<UADebugUIMarker>(includeInactive: true));
    }

    public void OnCloseButtonClicked() => Close();

    public void Close() => _debugPopup?.SetActive(false);

    public void OnUnlockAllCharactersButtonClicked() => CharactersController.Instance?.UnlockAllCharacters();

    public void OnNoTimeLimitGameButtonClicked()
    {
        // Both flags are written, so choosing one mode cancels the other left from an earlier
        // press.
        NoTimeLimitGame = true;
        NoHalfTimeGame = false;
        HomeManager.Instance?.Play();
        Close();
    }

    public void OnNoHalfTimeGameButtonClicked()
    {
        NoTimeLimitGame = false;
        NoHalfTimeGame = true;
        HomeManager.Instance?.Play();
        Close();
    }

    public void OnHoleSizeDecreaseButtonClicked()
    {
        // Level 1 can still drop to 0; at 0 the press does nothing.
        if (CurrentHole is not { } hole || hole.Level <= 0) return;
        hole.ChangeLevel(hole.Level - 1, LevelChange.Developer);
        ShowHoleLevel();
    }

    public void OnHoleSizeIncreaseButtonClicked()
    {
        if (CurrentHole is not { } hole || hole.Level >= MaxHoleLevel) return;
        hole.ChangeLevel(hole.Level + 1, LevelChange.Developer);
        ShowHoleLevel();
    }

    public void OnNextMapButtonClicked()
    {
        MapManager.Instance?.UnlockAllMaps();
        // Wraps past the end: with 3 maps, index 2 goes to 0. An empty list gives 0, which GetMap
        // answers with null.
        _mapIndex = _mapIndex + 1 >= _maps.Count ? 0 : _mapIndex + 1;
        OnMapIndexChanged();
    }

    public void OnPreviousMapButtonClicked()
    {
        MapManager.Instance?.UnlockAllMaps();
        // Wraps below the start: with 3 maps, index 0 goes to 2. An empty list gives -1, which
        // GetMap also rejects, so the name becomes UNDEFINED and no map is selected.
        _mapIndex = _mapIndex - 1 < 0 ? _maps.Count - 1 : _mapIndex - 1;
        OnMapIndexChanged();
    }

    public void OnMapIndexChanged()
    {
        UpdateMapNameText();
        if (GetMap(_mapIndex) is { } map) MapManager.Instance?.Select(map.id);
    }

    public void UpdateMapNameText()
    {
        if (_currentMapNameText is not null) _currentMapNameText.Content = GetMap(_mapIndex)?.mapName ?? UndefinedMapName;
    }

    public void OnToggleInGameUIPressed()
    {
        _inGameUIShown = !_inGameUIShown;
        foreach (var marker in _inGameUIObjectsCache)
            if (IsAlive(marker)) marker.SceneObject.SetActive(_inGameUIShown);
    }

    /// <summary>The map at <paramref name="index"/>; none outside the list.</summary>
    public MapParameters? GetMap(int index) => index >= 0 && index < _maps.Count ? _maps[index] : null;

    /// <summary>
    /// Null unless both the manager and its hole are alive, as a destroyed engine object can still
    /// be referenced.
    /// </summary>
    private static Hole? CurrentHole => BaseGameManager.Instance is { } manager && IsAlive(manager) && IsAlive(manager.CurrentHole) ? manager.CurrentHole : null;

    private void ShowHoleLevel()
    {
        if (_currentHoleSizeText is not null && CurrentHole is { } hole) _currentHoleSizeText.Content = hole.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

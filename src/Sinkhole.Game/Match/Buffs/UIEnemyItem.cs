using System.Collections;
using Game.Buffs;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Match.Buffs;

/// <summary>
/// One opponent of the start popup, seeming to pick buffs too: a first with chance 0.8, a second
/// with 0.5, a third with 0.2, one every 0.3 to 1 s, then it reads ready.
/// </summary>
public class UIEnemyItem : Behaviour
{
    public const float MINTIMEFORBUFFCHOOSE = 0.3f;
    public const float MAXTIMEFORBUFFCHOOSE = 1f;
    public const float STARTBUFFRANDOMFORCE = 0.8f;
    public const float DELTABUFFRANDOMFORCE = 0.3f;

    public EditorReferences references = new();

    private List<BuffType> _offered = [];
    private Routine? _routine;

    public bool IsReady { get; private set; }

    public void Initialize(Sprite? icon, IReadOnlyList<BuffType> offered)
    {
        if (icon is not null && IsAlive(references.icon)) references.icon.Sprite = icon;
        _offered = offered.ToList();
        IsReady = false;
        SetReadyMark(false);
        if (_routine is { IsDone: false }) StopRoutine(_routine);
        _routine = StartRoutine(Choose());
    }

    public void Ready()
    {
        IsReady = true;
        if (_routine is { IsDone: false }) StopRoutine(_routine);
        _routine = null;
        SetReadyMark(true);
    }

    private IEnumerator Choose()
    {
        var icons = references.buffIcons;
        var pool = new List<SceneObject>();
        for (var i = 0; i < icons.Length; i++)
        {
            if (!IsAlive(icons[i])) continue;
            icons[i]!.SetActive(false);
            if (_offered.Contains((BuffType)(i + 1))) pool.Add(icons[i]!);
        }

        var force = STARTBUFFRANDOMFORCE;
        while (true)
        {
            // Real time: the popup may be shown over a paused game.
            yield return new WaitForSecondsRealtime(EngineRandom.Range(MINTIMEFORBUFFCHOOSE, MAXTIMEFORBUFFCHOOSE));
            if (pool.Count == 0 || IsReady)
            {
                _routine = null;
                Ready();
                yield break;
            }

            if (EngineRandom.Value < force)
            {
                force -= DELTABUFFRANDOMFORCE;
                var pick = EngineRandom.Range(0, pool.Count);
                pool[pick].SetActive(true);
                pool.RemoveAt(pick);
            }
            else
            {
                IsReady = true;
            }
        }
    }

    private void SetReadyMark(bool on)
    {
        var mark = references.readyMark;
        var sprites = references.readySprites;
        var index = on ? 1 : 0;
        if (IsAlive(mark) && index < sprites.Length) mark.Sprite = sprites[index];
    }

    /// <summary>The row's pieces, set in its template.</summary>
    public class EditorReferences
    {
        public Image? icon;

        /// <summary>One per buff type, in the order Speed, Magnet, Size, Shrink.</summary>
        public SceneObject?[] buffIcons = [];

        public Image? readyMark;

        /// <summary>0 not ready, 1 ready.</summary>
        public Sprite?[] readySprites = [];
    }
}

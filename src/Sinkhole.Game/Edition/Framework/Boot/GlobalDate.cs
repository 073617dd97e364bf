using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Pelmora;
using Pelmora.Extend;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Sinkhole.Game.Edition.Framework.Boot;

/// <summary>
/// The edition's globals: the game channel decoded from the publisher's channel text, the switches
/// the ad layer reads, the stored level counters and VIP unlocks, a pointer-over-interface test and
/// a lookup in the packaged "CustomConfig.xml".
/// </summary>
/// <remarks>
/// The values live for one run of the game (one engine host); a new host starts from the initial
/// values again, as a new process would.
/// </remarks>
public static class GlobalDate
{
    public enum Channel
    {
        VIVO = 0,
        OPPO = 1,
        OPPOSD = 2,
        XiaoMi = 3,
        HuaWei = 4,
        MeiZu = 5,
        Ad4399 = 6,
        CSJ = 7,
        XINGTU = 8,
        Common = 9,
    }

    public enum GameState
    {
        NONE = 0,
        MENU = 1,
        PLAY = 2,
        SHOP = 3,
        SETTING = 4,
        POPUP = 5,
        SUCCESS = 6,
        FAIL = 7,
    }

    public const string LevelKey = "Level";
    public const string ArenaLevelKey = "ArenaLevel";
    public const string UnLockVipItemKey = "unLockVipItem";
    public const string CustomConfigFile = "CustomConfig.xml";

    private static readonly HostScoped<State> state = new(() => new State());

    private static State S => state.Value;

    /// <summary>The decoded channel; <see cref="Channel.CSJ"/> until <see cref="SetGameChannel"/> decodes another.</summary>
    public static Channel gameChannel
    {
        get => S.gameChannel;
        set => S.gameChannel = value;
    }

    /// <summary>True once the channel text was exactly "common"; the decoding never clears it.</summary>
    public static bool isCommon
    {
        get => S.isCommon;
        set => S.isCommon = value;
    }

    /// <summary>Read by the ad layer beside <see cref="isCommon"/>; nothing in this edition sets it.</summary>
    public static bool isSucai
    {
        get => S.isSucai;
        set => S.isSucai = value;
    }

    public static GameState gameState
    {
        get => S.gameState;
        set => S.gameState = value;
    }

    /// <summary>Flipped by the ad layer's developer panel.</summary>
    public static bool noAd
    {
        get => S.noAd;
        set => S.noAd = value;
    }

    public static bool ShowUI
    {
        get => S.ShowUI;
        set => S.ShowUI = value;
    }

    public static DateTime OpenTipsPanelTime
    {
        get => S.OpenTipsPanelTime;
        set => S.OpenTipsPanelTime = value;
    }

    public static DateTime OpenLikePanelTime
    {
        get => S.OpenLikePanelTime;
        set => S.OpenLikePanelTime = value;
    }

    /// <summary>Not stored.</summary>
    public static bool startTutorail
    {
        get => S.startTutorail;
        set => S.startTutorail = value;
    }

    /// <summary>The unlocked VIP item ids, in the order unlocked.</summary>
    public static List<string> unLockVipItem => S.unLockVipItem;

    /// <summary>True once the stored VIP list was read.</summary>
    public static bool initUnlock
    {
        get => S.initUnlock;
        set => S.initUnlock = value;
    }

    public static int Level
    {
        get => Prefs.GetInt(LevelKey, 0);
        set
        {
            Prefs.SetInt(LevelKey, value);
            Prefs.Save();
        }
    }

    public static int ArenaLevel
    {
        get => Prefs.GetInt(ArenaLevelKey, 0);
        set
        {
            Prefs.SetInt(ArenaLevelKey, value);
            Prefs.Save();
        }
    }

    /// <summary>
    /// Decodes the publisher's channel text. Substring tests come first, so every "vivo..." text is
    /// <see cref="Channel.VIVO"/> and every "oppo..." text <see cref="Channel.OPPO"/> (never
    /// <see cref="Channel.OPPOSD"/>); then exact names; anything else is <see cref="Channel.CSJ"/>.
    /// All tests are case-sensitive.
    /// </summary>
    public static void SetGameChannel(string? channel)
    {
        channel ??= "";
        if (channel.Contains("vivo", StringComparison.Ordinal))
        {
            gameChannel = Channel.VIVO;
            NativeAdManger.LogError("渠道标识 包含vivo");
            return;
        }

        if (channel.Contains("oppo", StringComparison.Ordinal))
        {
            gameChannel = Channel.OPPO;
            NativeAdManger.LogError("渠道标识 包含oppo");
            return;
        }

        switch (channel)
        {
            case "xiaomi" or "xiaomily" or "xiaomimj":
                gameChannel = Channel.XiaoMi;
                break;
            case "huawei" or "huaweisd":
                gameChannel = Channel.HuaWei;
                break;
            case "meizu":
                gameChannel = Channel.MeiZu;
                break;
            case "ad4399":
                gameChannel = Channel.Ad4399;
                break;
            case "xingtu":
                gameChannel = Channel.XINGTU;
                break;
            case "common":
                gameChannel = Channel.Common;
                isCommon = true;
                break;
            default:
                gameChannel = Channel.CSJ;
                break;
        }
    }

    public static bool IsOPPOChannel() => gameChannel == Channel.OPPO;

    /// <summary>Reads the stored VIP list once; empty pieces (doubled or leading commas) are skipped.</summary>
    public static void InitUnlockVipItem()
    {
        if (initUnlock) return;
        foreach (var piece in Prefs.GetString(UnLockVipItemKey, "").Split(','))
        {
            if (piece.Length == 0) continue;
            unLockVipItem.Add(piece);
            Log.Info("value:" + piece);
        }

        initUnlock = true;
    }

    public static bool IsUnLock(string id) => unLockVipItem.Contains(id);

    /// <summary>Adds <paramref name="id"/> when absent and stores the list, each id followed by a comma.</summary>
    public static void UnLockVipItem(string id)
    {
        if (unLockVipItem.Contains(id)) return;
        unLockVipItem.Add(id);
        Prefs.SetString(UnLockVipItemKey, string.Concat(unLockVipItem.Select(item => item + ",")));
        Prefs.Save();
    }

    /// <summary>
    /// The text of the first element named <paramref name="key"/> directly under "root" in the
    /// packaged "CustomConfig.xml"; empty when the file is empty or unreadable, has no "root", or
    /// has no such element.
    /// </summary>
    public static string getCustomConfigXmlByKey(string key)
    {
        var text = CoreManager.Instance?.getAssetsFileData(CustomConfigFile) ?? "";
        if (string.IsNullOrEmpty(text)) return "";

        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            document = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Error("GlobalDate: " + CustomConfigFile + " is not valid XML: " + e.Message);
            return "";
        }

        var root = document.Root;
        if (root is null || root.Name.LocalName != "root") return "";
        foreach (var element in root.Elements())
            if (element.Name.LocalName == key) return element.Value;
        return "";
    }

    /// <summary>
    /// Whether the player is pressing on the interface: on a phone, a touch that has just begun
    /// over an element; elsewhere, the held primary mouse button over an element.
    /// </summary>
    public static bool isMousePositionOverUI()
    {
        var platform = Application.Platform;
        if (platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer)
        {
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) return IsOverUI(Input.GetTouch(0).Position);
            return false;
        }

        if (Input.GetMouseButton(0))
        {
            var mouse = Input.MousePosition;
            return IsOverUI(new Vector2(mouse.X, mouse.Y));
        }

        return false;
    }

    /// <summary>Sets the master volume to full.</summary>
    public static void Sound() => AudioListener.Volume = 1f;

    private static bool IsOverUI(Vector2 screenPosition)
    {
        var events = EventSystem.Current;
        if (!events.Enabled)
        {
            Log.Error("null EventSystem");
            return false;
        }

        var hits = new List<RaycastResult>();
        events.RaycastAll(screenPosition, hits);
        return hits.Count > 0;
    }

    private sealed class State
    {
        public Channel gameChannel = Channel.CSJ;
        public bool isCommon;
        public bool isSucai;
        public GameState gameState = GameState.NONE;
        public bool noAd = true;
        public bool ShowUI = true;
        public DateTime OpenTipsPanelTime = Clock.Now;
        public DateTime OpenLikePanelTime = Clock.Now;
        public bool startTutorail;
        public readonly List<string> unLockVipItem = new();
        public bool initUnlock;
    }
}

using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Pelmora;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using EngineLog = Sinkhole.Engine.Core.Log;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Edition.Publisher.Common;

/// <summary>
/// Small tools of the edition's ad layer: where the native "load_msg" ad goes on the screen (a
/// square under the popups, or a banner-like strip nine tenths of the screen wide), random texts,
/// tolerant conversions, day arithmetic, Chinese numerals and a minutes-and-seconds clock text.
/// Screen sizes are the current screen's pixels, read at each call.
/// </summary>
public static partial class CommonTools
{
    public const string LoadMsg = "load_msg";

    /// <summary>Height over width of a 16:9 portrait screen, the layout's reference.</summary>
    public const float screenRate169 = 16f / 9f;

    private const string Digits = "0123456789";
    private const string Lower = "abcdefghijklmnopqrstuvwxyz";
    private const string Upper = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Punctuation = "!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~";

    private static readonly HostScoped<NativeLayout> layout = new(() => new NativeLayout());

    /// <summary>Whether <see cref="ShowAds_Portrait"/> opened the native ad and nothing has hidden it since.</summary>
    public static bool isLoadMsgOpened
    {
        get => layout.Value.LoadMsgOpened;
        private set => layout.Value.LoadMsgOpened = value;
    }

    // Native ad layout

    /// <summary>
    /// Opens the square native ad at the bottom of the screen, <paramref name="rate"/> of the
    /// screen's width wide (less a 20-pixel margin all round). Screens taller than 16:9 get a
    /// bigger square; squatter ones measure against the width a 16:9 screen of their height would
    /// have. Below a fifth of the width nothing opens. Ignored while it is open.
    /// </summary>
    public static void ShowAds_Portrait(float rate)
    {
        if (isLoadMsgOpened) return;
        EngineLog.Info("ADManger =========> AD OpenLoadMsg");
        int w = Screen.Width, h = Screen.Height;
        var ratio = (float)h / w;
        var basis = screenRate169 > ratio ? (int)MathF.Round(h / screenRate169, MidpointRounding.ToEven) : w;
        if (rate < 1f && ratio > screenRate169) rate += ratio - screenRate169;
        rate = MathF.Min(rate, 1f);
        if (!(rate >= 0.2f))
        {
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "=========> AD OpenLoadMsg heightRate:{0}, will not show", rate < 0f ? 0f : rate));
            return;
        }

        var side = (int)(rate * basis);
        ADManager.Instance?.OpenYsAd(LoadMsg, side - 40, side - 40, (w - side) / 2 + 20, h - side + 20, w, h);
        isLoadMsgOpened = true;
    }

    /// <summary>Closes the placement and forgets that the native ad was open.</summary>
    public static void HideAds(string adName)
    {
        ADManager.Instance?.CloseAd(adName);
        isLoadMsgOpened = false;
    }

    /// <summary>The banner-like native ad's size: nine tenths of the width, 0.56 of that high. Measured once.</summary>
    public static Vector2 NativeAdSize
    {
        get
        {
            var l = layout.Value;
            if (l.Size == Vector2.Zero) l.Size = GetNativeAdSize();
            return l.Size;
        }
    }

    public static Vector2 GetNativeAdSize()
    {
        var w = Screen.Width / 10 * 9;
        return new Vector2(w, (int)(w * 0.56f));
    }

    /// <summary>The banner-like native ad's position, centred, 1.7 tenths of the height above the bottom. Measured once.</summary>
    public static Vector2 NativeAdPos
    {
        get
        {
            var l = layout.Value;
            if (l.Pos == Vector2.Zero) l.Pos = GetNativeAdPos(1.7f);
            return l.Pos;
        }
    }

    /// <summary>The position for a bottom gap of <paramref name="ratio"/> tenths of the screen's height.</summary>
    public static Vector2 GetNativeAdPos(float ratio)
    {
        var size = NativeAdSize;
        var x = (int)((Screen.Width - size.X) * 0.5f);
        var y = (int)(Screen.Height - Screen.Height / 10 * ratio - size.Y);
        return new Vector2(x, y);
    }

    public static (int Width, int Height, int X, int Y) GetNativeAdPosAndSize()
    {
        var size = NativeAdSize;
        var pos = NativeAdPos;
        return ((int)size.X, (int)size.Y, (int)pos.X, (int)pos.Y);
    }

    /// <summary>Opens the banner-like native ad in pixels.</summary>
    public static void OpenNativeAd()
    {
        var (width, height, x, y) = GetNativeAdPosAndSize();
        ADManager.Instance?.OpenYsAd(LoadMsg, width, height, x, y);
        EngineLog.Info("打开信息流,宽：" + width + "高" + height + "X坐标" + x + "Y坐标" + y);
    }

    // Random values

    /// <summary>
    /// <paramref name="length"/> characters drawn uniformly from <paramref name="custom"/> followed by
    /// the asked classes: digits, lower-case letters, upper-case letters, the 32 ASCII punctuation marks.
    /// </summary>
    /// <remarks>
    /// Every character comes straight from the platform's cryptographic source, so a text made here
    /// can serve as a nonce or token.
    /// </remarks>
    public static string GetRandomString(int length, bool useNum, bool useLow, bool useUpp, bool useSpe, string? custom)
    {
        var alphabet = new StringBuilder(custom ?? "");
        if (useNum) alphabet.Append(Digits);
        if (useLow) alphabet.Append(Lower);
        if (useUpp) alphabet.Append(Upper);
        if (useSpe) alphabet.Append(Punctuation);
        if (length <= 0) return "";
        if (alphabet.Length == 0)
        {
            EngineLog.Error("CommonTools.GetRandomString: no characters to draw from");
            return "";
        }

        var chars = alphabet.ToString();
        var result = new char[length];
        for (var i = 0; i < length; i++) result[i] = chars[RandomNumberGenerator.GetInt32(chars.Length)];
        return new string(result);
    }

    public static string RandomNumbers(int length) => GetRandomString(length, true, false, false, false, null);

    public static string RandomString(int length) => GetRandomString(length, false, true, true, false, null);

    /// <summary>Draws a whole number from 1 to 99 (the game's seeded generator); true when it is below <paramref name="probability"/>.</summary>
    public static bool RandomProbability(int probability) => EngineRandom.Range(1, 100) < probability;

    // Logging and conversions

    /// <summary>Logs <paramref name="log"/>: type 0 as it is, 1 to 3 behind "=====> ", "@@@@@@ " or "###### "; other types not at all.</summary>
    public static void Log(string log, int type)
    {
        var prefix = type switch
        {
            0 => "",
            1 => "=====> ",
            2 => "@@@@@@ ",
            3 => "###### ",
            _ => null,
        };
        if (prefix is not null) EngineLog.Info(prefix + log);
    }

    public static Vector2 Vector2X(Vector2 vector2, float x) => vector2 with { X = x };

    public static Vector2 Vector2Y(Vector2 vector2, float y) => vector2 with { Y = y };

    public static Vector3 Vector3X(Vector3 vector3, float x) => vector3 with { X = x };

    public static Vector3 Vector3Y(Vector3 vector3, float y) => vector3 with { Y = y };

    public static Vector3 Vector3Z(Vector3 vector3, float z) => vector3 with { Z = z };

    /// <summary>The whole number the text holds, or 0 (logged) when it holds none.</summary>
    public static int StringConverInt(string? str)
    {
        if (int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        EngineLog.Error("string can't convert to int");
        return 0;
    }

    /// <summary>The number the text holds, or 0 (logged) when it holds none.</summary>
    public static float StringConverFloat(string? str)
    {
        if (float.TryParse(str, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        EngineLog.Error("string can't convert to float");
        return 0f;
    }

    /// <summary>True exactly for "true" in any case.</summary>
    public static bool StringConverBool(string? str) => string.Equals(str, "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Kept for the screens that call it; this edition saves no render captures.</summary>
    public static void SaveRenderToTex2D(RenderTexture? renderTex, string filePath)
    {
    }

    // Dates and times

    public static bool IsSameDay(DateTime time1, DateTime time2) => time1.Date == time2.Date;

    /// <summary>True when <paramref name="after"/> is a whole day (24 hours) or more after <paramref name="before"/>.</summary>
    public static bool IsNewDay(DateTime before, DateTime after) => after - before >= TimeSpan.FromDays(1);

    public static double InverseHours(DateTime before, DateTime after) => (after - before).TotalHours;

    public static float InverseMinute(DateTime before, DateTime after) => (float)(after - before).TotalMinutes;

    /// <summary>Whole minutes and seconds as "mm:ss" (at least two digits each): 125.7 gives "02:05".</summary>
    public static string DoubleSecondToTime(double count)
    {
        var whole = (long)count;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", whole / 60, whole % 60);
    }

    // Chinese numerals

    /// <summary>
    /// The number in Chinese numerals, digit by digit from the left, each followed by the unit its
    /// place calls for (十 百 千 万, then 十 百 again; none from eight digits on); the rest is read
    /// again without its leading zeros, so 105 gives 一百五 and 10 gives 一十零.
    /// </summary>
    public static string NumberToChinese(int number) => NumberToChinese((long)number);

    private static string NumberToChinese(long number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        var numeral = text[0] switch
        {
            '1' => "一",
            '2' => "二",
            '3' => "三",
            '4' => "四",
            '5' => "五",
            '6' => "六",
            '7' => "七",
            '8' => "八",
            '9' => "九",
            _ => "零",
        };
        if (text.Length == 1) return numeral;
        var unit = text.Length switch
        {
            2 => "十",
            3 => "百",
            4 => "千",
            5 => "万",
            6 => "十",
            7 => "百",
            _ => "",
        };
        return numeral + unit + NumberToChinese(long.Parse(text[1..], CultureInfo.InvariantCulture));
    }

    private sealed class NativeLayout
    {
        public bool LoadMsgOpened;
        public Vector2 Size;
        public Vector2 Pos;
    }
}

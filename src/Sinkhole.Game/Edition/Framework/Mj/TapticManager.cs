/*
 * Maps named feedback patterns to either the SDK's full vibration or a pulse of 6 to 50
 * milliseconds, checking one shared switch before calling Platform.
 */
namespace Mj;

/// <summary>Named vibration patterns over <see cref="Platform"/>; silent while <see cref="tapticOn"/> is off.</summary>
public sealed class TapticManager : SingletonComponent<TapticManager>
{
    public static bool use = true;
    public static bool tapticOn = true;

    /// <summary>
    /// Forwards without reading tapticOn, so a direct call goes through even when the switch is
    /// off.
    /// </summary>
    public static void ShockPhone() => Platform.ShockPhone();

    public static void ShockPhoneTime(long milliseconds) => Platform.ShockPhoneTime(milliseconds);

    public static void Warning() => Full();

    public static void Failure() => Full();

    public static void Success() => Full();

    public static void Heavy() => Full();

    public static void Default() => Full();

    public static void Vibrate() => Full();

    public static void Medium() => Pulse(50);

    public static void Light() => Pulse(15);

    public static void LittleLight() => Pulse(10);

    public static void Selection() => Pulse(6);

    /// <summary>
    /// Platform.IsEditor is constantly false, so tapticOn alone decides; it is read per call, so a
    /// change applies from the next pattern.
    /// </summary>
    private static bool Allowed => !Platform.IsEditor && tapticOn;

    private static void Full()
    {
        if (Allowed) ShockPhone();
    }

    private static void Pulse(long milliseconds)
    {
        if (Allowed) ShockPhoneTime(milliseconds);
    }
}

namespace Pelmora;

/// <summary>The iOS counterpart of <see cref="AndroidBridge"/>; this edition ships on Android only.</summary>
public sealed class IosBridge
{
}

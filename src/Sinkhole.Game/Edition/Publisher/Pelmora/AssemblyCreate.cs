namespace Pelmora;

/// <summary>Kept from the SDK's wrapper; it does nothing.</summary>
public sealed class AssemblyCreate
{
}

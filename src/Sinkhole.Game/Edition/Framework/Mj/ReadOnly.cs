namespace Mj;

/// <summary>Marks a field as one to show but not edit in a field inspector; nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnly : Attribute
{
}

namespace Sinkhole.Desktop.Tests;

/// <summary>
/// Tests that run code from a folder of their own by changing the process's current directory:
/// one at a time, or one puts back a folder the other has already deleted.
/// </summary>
[CollectionDefinition(Name)]
public sealed class CurrentDirectoryCollection
{
    public const string Name = "the process's current directory";
}

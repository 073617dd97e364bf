/*
 * Pins down the edge cases of the path, enumeration, vector, dictionary, list and array helpers,
 * mostly by calling one static method and comparing its result. The in-memory game host is created
 * for each test and disposed after it, although only some helpers have to do with the application
 * folder or the log. Signed, Animal and Cat are sample types: the first for ordering and lookup,
 * the other two for the inheritance check.
 */
using System.Numerics;
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Utilities;

/// <summary>File names and joined paths, enumerations by position and by name, vector checks and the tolerant array copy.</summary>
public sealed class PathAndTypeToolTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.InMemory();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The negative member matters: Enum.GetValues sorts by unsigned value and would put Low last,
    /// whereas the index tests expect the signed order -5, 0, 7.
    /// </summary>
    public enum Signed
    {
        Low = -5,
        Zero = 0,
        High = 7,
    }

    private class Animal
    {
    }

    private sealed class Cat : Animal
    {
    }

    /// <summary>
    /// Both kinds of slash end the folder part. Without a dot, or with two as in b.c.png, name and
    /// extension both come back empty; the split does not fall back to the last dot.
    /// </summary>
    [Theory]
    [InlineData("x/y/z.txt", "z", "txt")]
    [InlineData("x\\y\\b.png", "b", "png")]
    [InlineData("x/y/z", "", "")]
    [InlineData("x/y/b.c.png", "", "")]
    [InlineData("", "", "")]
    public void AFileNameSplitsOnlyAtItsOneDot(string path, string name, string extension)
    {
        Assert.Equal(name, Qx_PathTools.Path2FileName(path, out var ex));
        Assert.Equal(extension, ex);
    }

    [Fact]
    public void CombinedPathsUseForwardSlashesOnly() =>
        Assert.Equal("C:/game/Assets/ui/icon.png", Qx_PathTools.Combine("C:\\game\\Assets", "ui\\icon.png"));

    [Fact]
    public void AssetPathsAreRelativeToTheApplicationFolder()
    {
        // The full path depends on the machine, so the test checks the round trip and not the text
        // in between.
        var full = Qx_PathTools.AssetPath2FullPath("Assets/ui/icon.png");

        Assert.Equal("Assets/ui/icon.png", Qx_PathTools.FullPath2AssetPath(full));
        Assert.Null(Qx_PathTools.FullPath2AssetPath(""));
        Assert.False(Qx_PathTools.ExistsAssetFile("Assets/no/such/file.png"));
    }

    [Theory]
    [InlineData(0, Signed.Low)]
    [InlineData(1, Signed.Zero)]
    [InlineData(2, Signed.High)]
    public void EnumerationValuesAreCountedInAscendingNumericOrder(int index, Signed expected) =>
        Assert.Equal(expected, Qx_BaseTypeTool.GetEnumByIndex<Signed>(index));

    /// <summary>
    /// The valid indexes are 0 to 2, so these are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AnIndexOutsideTheEnumerationIsRefusedByName(int index)
    {
        var e = Assert.Throws<IndexOutOfRangeException>(() => Qx_BaseTypeTool.GetEnumByIndex<Signed>(index));
        Assert.Equal("Index out of range for enum Signed", e.Message);
    }

    [Fact]
    public void EnumerationNamesAreCaseSensitive()
    {
        Assert.Equal(Signed.High, Qx_BaseTypeTool.GetEnumByString<Signed>("High"));
        Assert.Throws<ArgumentException>(() => Qx_BaseTypeTool.GetEnumByString<Signed>("high"));
        Assert.Throws<ArgumentException>(() => Qx_ConvertTool.Str2Enum(typeof(Signed), "Missing"));
    }

    /// <summary>
    /// Infinity passes as legal; a NaN is refused whether it stands in the first or the last
    /// component.
    /// </summary>
    [Theory]
    [InlineData(1f, float.PositiveInfinity, 0f, true)]
    [InlineData(float.NaN, 0f, 0f, false)]
    [InlineData(0f, 0f, float.NaN, false)]
    public void AVectorIsLegalWithoutNaN(float x, float y, float z, bool legal) =>
        Assert.Equal(legal, Qx_BaseTypeTool.CheckLegal(new Vector3(x, y, z)));

    [Fact]
    public void AddIfNotHadKeepsTheFirstValue()
    {
        var dic = new Dictionary<string, int>();

        Assert.True(Qx_BaseTypeTool.AddIfNotHad(dic, "k", 1));
        // The return value tells whether the pair was added, so false goes together with an
        // unchanged entry.
        Assert.False(Qx_BaseTypeTool.AddIfNotHad(dic, "k", 2));
        Assert.Equal(1, dic["k"]);
    }

    [Fact]
    public void AListHasATypeWhenAnyElementIsOrDerivesFromIt()
    {
        // The match sits behind a string, so the search has to look past the first element, and a
        // Cat must count as an Animal.
        Assert.True(Qx_BaseTypeTool.IsArrHadType<Animal>(new object[] { "x", new Cat() }));
        Assert.False(Qx_BaseTypeTool.IsArrHadType<Cat>(new object[] { new Animal() }));
        Assert.False(Qx_BaseTypeTool.IsArrHadType<Cat>(null));
    }

    [Fact]
    public void ACopyLongerThanBothArraysIsLoggedAndShortenedToWhatFits()
    {
        using var log = new LogLines();
        var source = new[] { 1, 2, 3 };
        var target = new int[5];

        // 9 elements are asked for, the source has 3 and the target 5, so 3 are copied. The call
        // still returns true; the shortening shows only in the error log.
        Assert.True(Qx_BaseTypeTool.ArrCopy(target, source, 9, "grid"));

        Assert.Equal([1, 2, 3, 0, 0], target);
        Assert.Contains(log.At(LogLevel.Error), l => l.StartsWith("[Qx_FileLog]", StringComparison.Ordinal) && l.Contains("grid ArrCopy异常：", StringComparison.Ordinal));
    }

    [Fact]
    public void ACopyWithoutElementsToCopyIsRefused()
    {
        // The refused cases in turn: a null source, an empty source and a null target. Each
        // returns false without throwing.
        Assert.False(Qx_BaseTypeTool.ArrCopy(new int[2], null, 1, ""));
        Assert.False(Qx_BaseTypeTool.ArrCopy(new int[2], Array.Empty<int>(), 1, ""));
        Assert.False(Qx_BaseTypeTool.ArrCopy(null, new[] { 1 }, 1, ""));
    }
}

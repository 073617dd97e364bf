using System.Reflection;
using System.Text.Json;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Tests.Foundation.Config;

/// <summary>
/// The shared default of every configuration record the loader holds reads as a freshly built
/// record: no reader wrote into it. The tests of this assembly run in one process, so a test that
/// ran before this one and wrote into a default shows here.
/// </summary>
public class ConfigDefaultTests
{
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true, MaxDepth = 16 };

    public static TheoryData<Type> Records()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(ABTestLoader).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.FieldType)
                     .Concat(typeof(ABTestLoader).GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => p.PropertyType))
                     .Where(t => t.IsClass && t.Name.EndsWith("Config", StringComparison.Ordinal) && t.GetConstructor(Type.EmptyTypes) is not null)
                     .Distinct().OrderBy(t => t.FullName, StringComparer.Ordinal))
            data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_shared_default_reads_as_a_fresh_record(Type record)
    {
        var shared = typeof(ConfigDefault<>).MakeGenericType(record).GetProperty(nameof(ConfigDefault<GeneralConfig>.Shared))!.GetValue(null);

        Assert.Same(shared, typeof(ConfigDefault<>).MakeGenericType(record).GetProperty("Shared")!.GetValue(null));
        Assert.Equal(JsonSerializer.Serialize(Activator.CreateInstance(record), record, Fields), JsonSerializer.Serialize(shared, record, Fields));
    }
}

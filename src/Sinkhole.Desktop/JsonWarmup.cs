using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Sinkhole.Engine.Core;

namespace Sinkhole.Desktop;

/// <summary>
/// Builds the JSON reading and writing of records ahead of their first use. The serializer makes a
/// type's reader and writer by reflection the first time it meets the type, and each field's
/// accessor is code of its own, compiled the first time it runs, so a record written with empty
/// lists leaves its elements' accessors for the game's first real save. Here each record is
/// written and read back from a throwaway sample with one element in every list and dictionary,
/// reached a few levels deep: only strings are made, nothing is stored.
/// </summary>
public static class JsonWarmup
{
    /// <summary>What the end of a match writes: the diorama save (its states, buildings and claims).</summary>
    public static readonly Type[] MatchEnd = [typeof(Sinkhole.Game.Diorama.Progression.DioramaSave)];

    // Levels of records and collections: the diorama save's buildings are five down.
    private const int Depth = 6;

    /// <summary>
    /// Writes and reads back a sample of each of <paramref name="records"/> with the game's JSON
    /// options; a record the serializer refuses is passed over (its first real use meets the same).
    /// </summary>
    public static void Run(IEnumerable<Type> records)
    {
        foreach (var type in records)
        {
            try
            {
                var text = JsonSerializer.Serialize(Sample(type, 0), type, Sinkhole.Engine.Storage.Json.Options);
                _ = JsonSerializer.Deserialize(text, type, Sinkhole.Engine.Storage.Json.Options);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or MemberAccessException or TargetInvocationException)
            {
                // Only time is at stake.
                Log.Debug($"JSON warm-up: {type.Name}: {e.Message}");
            }
        }
    }

    /// <summary>A value of <paramref name="type"/> with one element in each collection it holds (null where none can be made).</summary>
    public static object? Sample(Type type, int depth)
    {
        if (type == typeof(string)) return "x";
        if (Nullable.GetUnderlyingType(type) is { } inner) return Sample(inner, depth);
        if (type.IsEnum) return Enum.GetValues(type) is { Length: > 0 } values ? values.GetValue(0) : Activator.CreateInstance(type);
        if (type.IsPrimitive || type == typeof(decimal)) return Activator.CreateInstance(type);
        if (depth > Depth || type.IsAbstract || type.IsInterface || type.ContainsGenericParameters) return null;
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, 1);
            array.SetValue(Sample(element, depth + 1), 0);
            return array;
        }

        if (type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null) return Fill(Activator.CreateInstance(type)!, depth);
        if (type.GetConstructor(Type.EmptyTypes) is null) return null;
        var made = Activator.CreateInstance(type)!;
        if (made is IDictionary dictionary && type.IsGenericType && type.GetGenericArguments() is [var key, var value])
        {
            if (Sample(key, depth + 1) is { } k) dictionary[k] = Sample(value, depth + 1);
            return made;
        }

        if (made is IList list && type.IsGenericType && type.GetGenericArguments() is [var item])
        {
            list.Add(Sample(item, depth + 1));
            return made;
        }

        return Fill(made, depth);
    }

    // The record's written fields and properties: those left null or empty get a sample.
    private static object Fill(object record, int depth)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        var type = record.GetType();
        foreach (var field in type.GetFields(Public))
        {
            if (field.IsInitOnly || field.IsDefined(typeof(JsonIgnoreAttribute)) || !Wanted(field.FieldType, field.GetValue(record))) continue;
            field.SetValue(record, Sample(field.FieldType, depth + 1));
        }

        foreach (var property in type.GetProperties(Public))
        {
            if (property.GetIndexParameters().Length > 0 || property.SetMethod is not { IsPublic: true } || property.GetMethod is not { IsPublic: true }
                || property.IsDefined(typeof(JsonIgnoreAttribute)) || !Wanted(property.PropertyType, property.GetValue(record))) continue;
            property.SetValue(record, Sample(property.PropertyType, depth + 1));
        }

        return record;
    }

    private static bool Wanted(Type type, object? value) => value switch
    {
        null => !type.IsValueType || Nullable.GetUnderlyingType(type) is not null,
        ICollection { Count: 0 } => true,
        _ => false,
    };
}

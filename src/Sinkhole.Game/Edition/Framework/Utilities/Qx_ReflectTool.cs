using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;
using Sinkhole.Engine.Objects;

namespace Quessel;

/// <summary>Reflection helpers of the framework: generic instances, type searches in the game's assembly, field copies and field searches.</summary>
public static class Qx_ReflectTool
{
    private static Assembly OwnAssembly => typeof(Qx_ReflectTool).Assembly;

    /// <summary>A new instance of <paramref name="genericType"/> closed over <paramref name="typeArguments"/>, made with its parameterless constructor.</summary>
    public static object? GetDynamicInstance(Type genericType, params Type[] typeArguments) =>
        Activator.CreateInstance(genericType.MakeGenericType(typeArguments));

    /// <summary>The game's types that carry <paramref name="attributeType"/>.</summary>
    public static List<Type> GetAllAttributeUserInAssembly(Type attributeType) =>
        OwnAssembly.GetTypes().Where(t => t.IsDefined(attributeType, inherit: true)).ToList();

    /// <summary>The game's types that derive from <paramref name="t"/> (directly or not), <paramref name="t"/> itself left out.</summary>
    public static List<Type> GetAllInAssembly(Type t) =>
        OwnAssembly.GetTypes().Where(x => x != t && t.IsAssignableFrom(x)).ToList();

    /// <summary>The first game type carrying <paramref name="attributeType"/> whose short name is <paramref name="typeName"/>, or null.</summary>
    public static Type? GetAttributeUserInAssembly(Type attributeType, string typeName) =>
        OwnAssembly.GetTypes().FirstOrDefault(t => t.Name == typeName && t.IsDefined(attributeType, inherit: true));

    /// <summary>
    /// Copies every public instance field, then every readable public instance property, of the
    /// source into the target's public field or writable property of the same name. A member whose
    /// type cannot take the source's value is left alone.
    /// </summary>
    public static void CopyObject(object source, object target)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        var targetType = target.GetType();
        foreach (var field in source.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var to = targetType.GetField(field.Name, BindingFlags.Public | BindingFlags.Instance);
            if (to is not null && !to.IsInitOnly && to.FieldType.IsAssignableFrom(field.FieldType)) to.SetValue(target, field.GetValue(source));
        }

        foreach (var property in source.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanRead || property.GetIndexParameters().Length > 0) continue;
            var to = targetType.GetProperty(property.Name, BindingFlags.Public | BindingFlags.Instance);
            if (to is null || to.GetSetMethod() is null || to.GetIndexParameters().Length > 0) continue;
            if (to.PropertyType.IsAssignableFrom(property.PropertyType)) to.SetValue(target, property.GetValue(source));
        }
    }

    /// <summary>True for an array or a <see cref="List{T}"/>, with its element type; false (and null) otherwise.</summary>
    public static bool IsArrayOrList(Type? type, out Type? elementType)
    {
        elementType = null;
        if (type is null) return false;
        if (type.IsArray)
        {
            elementType = type.GetElementType();
            return true;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            elementType = type.GetGenericArguments()[0];
            return true;
        }

        return false;
    }

    /// <summary>False for primitive types, text, decimal, date-time and enumerations; true for everything else.</summary>
    public static bool IsComplexType(Type type) =>
        !(type.IsPrimitive || type == typeof(string) || type == typeof(decimal) || type == typeof(DateTime) || type.IsEnum);

    /// <summary>
    /// The fields inside an object graph that the predicates accept: <paramref name="checkSuitField"/>
    /// judges a field given the object holding it, <paramref name="checkSuitType"/> the element type
    /// of an array or list field (a null predicate refuses). A refused field of a complex type is
    /// searched in turn (each element of a refused list); base types up to
    /// <paramref name="stopParentType"/> come last. Null when the object or the type is null.
    /// </summary>
    /// <remarks>An object already searched is not searched again, so a graph with cycles ends.</remarks>
    public static FieldInfo[]? GetSuitComplexFieldInfosInClassDeep(object? checkObj, Type? checkType, Type? stopParentType, BindingFlags flags,
        Func<FieldInfo, object, bool>? checkSuitField, Func<Type, bool>? checkSuitType, object? originalObj)
    {
        if (checkObj is null || checkType is null) return null;
        var searched = new HashSet<object>(ReferenceEqualityComparer.Instance) { checkObj };
        return Search(checkObj, checkType, stopParentType, flags, checkSuitField, checkSuitType, searched);
    }

    /// <summary>
    /// The fields the game's storage keeps for a component type: its non-public instance fields
    /// marked for storing (<see cref="JsonIncludeAttribute"/>), then its public instance fields, then
    /// the same for each base type up to the engine's behaviour base.
    /// </summary>
    public static List<FieldInfo> GetMonoSerializeField(Type monoType)
    {
        var fields = GetMonoSerializeFieldSelf(monoType);
        var parent = monoType.BaseType;
        if (parent is not null && !IsEngineBase(parent)) fields.AddRange(GetMonoSerializeField(parent));
        return fields;
    }

    /// <summary>As <see cref="GetMonoSerializeField"/>, for the fields the type itself declares.</summary>
    public static List<FieldInfo> GetMonoSerializeFieldSelf(Type monoType)
    {
        const BindingFlags own = BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var fields = monoType.GetFields(own | BindingFlags.NonPublic).Where(f => f.IsDefined(typeof(JsonIncludeAttribute), false)).ToList();
        fields.AddRange(monoType.GetFields(own | BindingFlags.Public));
        return fields;
    }

    /// <summary>The values of the type's public static text constants, inherited ones included; read-only statics are not constants.</summary>
    public static List<string> GetTypeConstantStrToList(Type typeInfo) =>
        typeInfo.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .Where(f => f.IsLiteral && !f.IsInitOnly && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

    public static List<string> GetTypeConstantStrToList<T>() => GetTypeConstantStrToList(typeof(T));

    /// <summary>The names of the type's public fields, instance and static; null for a null type.</summary>
    public static List<string>? GetClassFieldsNames(Type? voType) =>
        voType?.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static).Select(f => f.Name).ToList();

    private static FieldInfo[]? Search(object? checkObj, Type? checkType, Type? stopParentType, BindingFlags flags,
        Func<FieldInfo, object, bool>? checkSuitField, Func<Type, bool>? checkSuitType, HashSet<object> searched)
    {
        if (checkObj is null || checkType is null) return null;
        FieldInfo[]? fromBase = null;
        if (checkType.BaseType != stopParentType)
            fromBase = Search(checkObj, checkType.BaseType, stopParentType, flags, checkSuitField, checkSuitType, searched);

        var found = new List<FieldInfo>();
        foreach (var field in checkType.GetFields(flags))
        {
            var accepted = checkSuitField?.Invoke(field, checkObj) ?? false;
            if (IsArrayOrList(field.FieldType, out var elementType))
            {
                if (accepted || (checkSuitType?.Invoke(elementType!) ?? false))
                {
                    found.Add(field);
                    continue;
                }

                if (!IsComplexType(elementType!) || field.GetValue(checkObj) is not IEnumerable items) continue;
                foreach (var item in items)
                    AddAll(found, SearchValue(item, elementType!, flags, checkSuitField, checkSuitType, searched));
                continue;
            }

            if (accepted)
            {
                found.Add(field);
                continue;
            }

            if (!IsComplexType(field.FieldType)) continue;
            AddAll(found, SearchValue(field.GetValue(checkObj), field.FieldType, flags, checkSuitField, checkSuitType, searched));
        }

        AddAll(found, fromBase);
        return found.ToArray();
    }

    // Objects are searched once each. A struct is boxed anew on every read, so instead a struct
    // type already being searched further up is not entered again (static fields such as a
    // type's own minimum value would otherwise lead on for ever).
    private static FieldInfo[]? SearchValue(object? value, Type declared, BindingFlags flags,
        Func<FieldInfo, object, bool>? checkSuitField, Func<Type, bool>? checkSuitType, HashSet<object> searched)
    {
        if (value is null) return null;
        var type = value.GetType();
        if (!type.IsValueType) return searched.Add(value) ? Search(value, declared, typeof(object), flags, checkSuitField, checkSuitType, searched) : null;

        if (!searched.Add(type)) return null;
        try
        {
            return Search(value, declared, typeof(object), flags, checkSuitField, checkSuitType, searched);
        }
        finally
        {
            searched.Remove(type);
        }
    }

    private static void AddAll(List<FieldInfo> into, FieldInfo[]? more)
    {
        if (more is { Length: > 0 }) into.AddRange(more);
    }

    private static bool IsEngineBase(Type t) => t == typeof(Behaviour) || t == typeof(Component) || t == typeof(EngineObject) || t == typeof(object);
}

using System.Globalization;
using System.Reflection;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Zorvek.Reflection;

/// <summary>
/// Reads, writes and calls members chosen by name at run time: a class by its qualified name, a
/// member by its name, a chain of members by a dotted path, with text and other values converted
/// to the member's type. Nothing fails on a missing class, object, component or member: the
/// answer is false or null (with a warning when <see cref="LogEnabled"/>). A conversion the base
/// library cannot make, or a called method's own failure, reaches the caller.
/// </summary>
/// <remarks>
/// NOTE: this toolbox can reach any member of the game, so it is internal and nothing that reads
/// configuration, the network or typed input may call it; classes named by text are looked up
/// in the game's and the engine's own libraries only, never in the platform's.
/// </remarks>
internal static class Reflection
{
    /// <summary>A qualified class name: the namespaced class, then the library.</summary>
    public const string TypeFullNameTemplate = "{0}, {1}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const BindingFlags AnyMember = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    private static readonly Assembly[] Libraries = [typeof(Reflection).Assembly, typeof(EngineHost).Assembly];
    private static readonly Dictionary<Type, Dictionary<string, MemberInfo>> memberInfoMap = new();

    /// <summary>Gates every log line of this class except those of <see cref="LogObject"/>.</summary>
    public static bool LogEnabled { get; set; }

    public static void Log(string text)
    {
        if (LogEnabled) Sinkhole.Engine.Core.Log.Info(text);
    }

    public static void LogWarning(string text)
    {
        if (LogEnabled) Sinkhole.Engine.Core.Log.Warning(text);
    }

    public static void LogError(string text)
    {
        if (LogEnabled) Sinkhole.Engine.Core.Log.Error(text);
    }

    /// <summary>The first member of <paramref name="type"/> named <paramref name="name"/>, of any kind, public or not, static or not; cached once found.</summary>
    public static MemberInfo? GetMemberInfo(Type? type, string? name)
    {
        if (type is null || string.IsNullOrEmpty(name)) return null;
        lock (memberInfoMap)
        {
            if (memberInfoMap.TryGetValue(type, out var members) && members.TryGetValue(name, out var cached)) return cached;
            var found = type.GetMember(name, MemberTypes.All, AnyMember);
            if (found.Length == 0) return null;
            if (members is null)
            {
                members = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
                memberInfoMap[type] = members;
            }

            members[name] = found[0];
            return found[0];
        }
    }

    /// <summary>
    /// The argument list for <paramref name="parameters"/>: the arguments that are not null, in
    /// order, each converted to its parameter's type; parameters left over take their default
    /// values; arguments beyond the parameters stay at the end (the call then fails on the count).
    /// </summary>
    public static object?[] GetParameterList(ParameterInfo[] parameters, object? arg0 = null, object? arg1 = null, object? arg2 = null, object? arg3 = null, object? arg4 = null)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var given = new[] { arg0, arg1, arg2, arg3, arg4 }.Where(a => a is not null).ToList();
        var list = new List<object?>(Math.Max(parameters.Length, given.Count));
        for (var i = 0; i < parameters.Length; i++)
            list.Add(i < given.Count ? ConvertTo(given[i], parameters[i].ParameterType) : DefaultOf(parameters[i]));
        for (var i = parameters.Length; i < given.Count; i++) list.Add(given[i]);
        return list.ToArray();
    }

    /// <summary>
    /// Walks <paramref name="path"/> from <paramref name="obj"/>: each dot-separated segment names a
    /// field or property whose value becomes the current value, or is a call "Name(a, b)" whose
    /// result does. A segment that names nothing readable leaves the value as it is. Arguments
    /// cannot hold a dot, since the path is split at dots first.
    /// </summary>
    public static object? GetValueFromPath(object? obj, string? path)
    {
        var current = obj;
        if (path is null) return current;
        foreach (var segment in path.Trim().Split('.'))
        {
            if (current is null) break;
            var open = segment.IndexOf('(');
            if (open < 0)
            {
                current = GetMemberInfo(current.GetType(), segment) switch
                {
                    FieldInfo field => field.GetValue(current),
                    PropertyInfo property when IsReadable(property) => property.GetValue(current),
                    _ => current,
                };
                continue;
            }

            if (!segment.Contains(')')) continue;
            if (GetMemberInfo(current.GetType(), segment[..open]) is not MethodInfo method) continue;
            var argumentText = open + 1 <= segment.Length - 1 ? segment[(open + 1)..^1] : string.Empty;
            var texts = argumentText.Split(',', StringSplitOptions.RemoveEmptyEntries);
            var parameters = method.GetParameters();
            var arguments = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
                arguments[i] = i < texts.Length ? ConvertTo(texts[i].Trim(), parameters[i].ParameterType) : DefaultOf(parameters[i]);
            current = Call(method, method.IsStatic ? null : current, arguments);
        }

        return current;
    }

    public static object? CallStaticClassMethod(string? qualifiedClassName, string? methodName, object? arg0 = null, object? arg1 = null, object? arg2 = null, object? arg3 = null, object? arg4 = null) =>
        CallStaticClassMethod(FindClass(qualifiedClassName), methodName, arg0, arg1, arg2, arg3, arg4);

    /// <summary>Calls a static method by name with up to five arguments; null when the class or the method is missing.</summary>
    public static object? CallStaticClassMethod(Type? classType, string? methodName, object? arg0 = null, object? arg1 = null, object? arg2 = null, object? arg3 = null, object? arg4 = null)
    {
        if (GetMemberInfo(classType, methodName) is not MethodInfo { IsStatic: true } method)
        {
            LogWarning(string.Format(CultureInfo.InvariantCulture,
                "[Reflection.CallStaticClassMethod] failed, classType: {0}, methodName: {1}, arg0: {2}, arg1: {3}, arg2: {4}, arg3: {5}, arg4: {6}",
                classType, methodName, arg0, arg1, arg2, arg3, arg4));
            return null;
        }

        var result = Call(method, null, GetParameterList(method.GetParameters(), arg0, arg1, arg2, arg3, arg4));
        Log(string.Format(CultureInfo.InvariantCulture,
            "[Reflection.CallStaticClassMethod] classType: {0}, methodName: {1}, arg0: {2}, arg1: {3}, arg2: {4}, arg3: {5}, arg4: {6}, returnValue: {7}",
            classType, methodName, arg0, arg1, arg2, arg3, arg4, result));
        return result;
    }

    public static object? CallRunvaneStaticClassMethod(string libraryName, string className, string methodName, object? arg0 = null, object? arg1 = null, object? arg2 = null, object? arg3 = null, object? arg4 = null) =>
        CallStaticClassMethod(QualifiedName(libraryName, className), methodName, arg0, arg1, arg2, arg3, arg4);

    public static bool SetStaticClassMember(string? qualifiedClassName, string? memberName, object? value) =>
        SetStaticClassMember(FindClass(qualifiedClassName), memberName, value);

    /// <summary>Writes a static field or property, converting the value to its type; true when written.</summary>
    public static bool SetStaticClassMember(Type? classType, string? memberName, object? value)
    {
        var written = GetMemberInfo(classType, memberName) switch
        {
            FieldInfo { IsStatic: true, IsLiteral: false, IsInitOnly: false } field => Write(() => field.SetValue(null, ConvertTo(value, field.FieldType))),
            PropertyInfo property when property.GetSetMethod(true) is { IsStatic: true } && property.GetIndexParameters().Length == 0
                => Write(() => property.SetValue(null, ConvertTo(value, property.PropertyType))),
            _ => false,
        };
        if (written) Log(string.Format(CultureInfo.InvariantCulture, "[Reflection.SetStaticClassMember] classType: {0}, memberName: {1}, memberValue: {2}", classType, memberName, value));
        else LogWarning(string.Format(CultureInfo.InvariantCulture, "[Reflection.SetStaticClassMember] failed, classType: {0}, memberName: {1}, memberValue: {2}", classType, memberName, value));
        return written;
    }

    public static bool SetRunvaneStaticClassMember(string libraryName, string className, string memberName, object? value) =>
        SetStaticClassMember(QualifiedName(libraryName, className), memberName, value);

    public static object? GetStaticClassMember(string? qualifiedClassName, string? memberName) =>
        GetStaticClassMember(FindClass(qualifiedClassName), memberName);

    /// <summary>The value of a static field or property; null when missing, and for a method name.</summary>
    public static object? GetStaticClassMember(Type? classType, string? memberName)
    {
        switch (GetMemberInfo(classType, memberName))
        {
            case FieldInfo { IsStatic: true } field:
                return Read(classType, memberName, field.GetValue(null));
            case PropertyInfo property when IsReadable(property) && property.GetGetMethod(true)!.IsStatic:
                return Read(classType, memberName, property.GetValue(null));
            default:
                LogWarning(string.Format(CultureInfo.InvariantCulture, "[Reflection.GetStaticClassMember] failed, classType: {0}, memberName: {1}", classType, memberName));
                return null;
        }
    }

    public static object? GetRunvaneStaticClassMember(string libraryName, string className, string memberName) =>
        GetStaticClassMember(QualifiedName(libraryName, className), memberName);

    /// <summary>
    /// Writes a field or property of <paramref name="obj"/>. A text written to an array member is
    /// split at commas (empty pieces kept) and each piece converted; any other value is converted
    /// to the member's type. False when the object or member is missing; nothing is logged then.
    /// </summary>
    public static bool SetInstanceMember(object? obj, string? memberName, object? value)
    {
        if (obj is null) return false;
        var member = GetMemberInfo(obj.GetType(), memberName);
        Type memberType;
        Action<object?> write;
        switch (member)
        {
            case FieldInfo { IsLiteral: false } field when !(field.IsStatic && field.IsInitOnly):
                memberType = field.FieldType;
                write = v => field.SetValue(obj, v);
                break;
            case PropertyInfo property when property.GetSetMethod(true) is not null && property.GetIndexParameters().Length == 0:
                memberType = property.PropertyType;
                write = v => property.SetValue(obj, v);
                break;
            default:
                return false;
        }

        var converted = memberType.IsArray && value is string text && !memberType.IsInstanceOfType(value)
            ? SplitToArray(text, memberType.GetElementType()!)
            : ConvertTo(value, memberType);
        write(converted);
        Log(string.Format(CultureInfo.InvariantCulture, "[Reflection.SetInstanceMember] instanceType: {0}, memberName: {1}, memberValue: {2}", obj.GetType().Name, memberName, converted));
        return true;
    }

    /// <summary>Writes a member of the scene object's component of class <paramref name="componentName"/>; true when written.</summary>
    public static bool SetSceneObjectComponentMember(SceneObject? sceneObject, string? componentName, string? memberName, object? value)
    {
        var component = FindComponent(sceneObject, componentName);
        var written = component is not null && WriteMember(component, memberName, value);
        if (written) Log(string.Format(CultureInfo.InvariantCulture, "[Reflection.SetSceneObjectComponentMember] sceneObject: {0}, componentType: {1}, memberName: {2}, memberValue: {3}", sceneObject!.Name, componentName, memberName, value));
        else LogWarning(string.Format(CultureInfo.InvariantCulture, "[Reflection.SetSceneObjectComponentMember] failed, componentType: {0}, memberName: {1}, memberValue: {2}", componentName, memberName, value));
        return written;
    }

    public static bool SetSceneObjectComponentMemberWithName(string? objectName, string? componentName, string? memberName, object? value) =>
        FindByName(objectName) is { } found && SetSceneObjectComponentMember(found, componentName, memberName, value);

    public static bool SetSceneObjectComponentMemberWithTag(string? tag, string? componentName, string? memberName, object? value) =>
        FindByTag(tag) is { } found && SetSceneObjectComponentMember(found, componentName, memberName, value);

    /// <summary>The value at <paramref name="memberPath"/> (a member name, or a dotted path with calls) from the component; null when missing.</summary>
    public static object? GetSceneObjectComponentMember(SceneObject? sceneObject, string? componentName, string? memberPath)
    {
        var component = FindComponent(sceneObject, componentName);
        if (component is null)
        {
            LogWarning(string.Format(CultureInfo.InvariantCulture, "[Reflection.GetSceneObjectComponentMember] failed, componentType: {0}, memberName: {1}", componentName, memberPath));
            return null;
        }

        var value = GetValueFromPath(component, memberPath);
        Log(string.Format(CultureInfo.InvariantCulture, "[Reflection.GetSceneObjectComponentMember] sceneObject: {0}, componentType: {1}, memberName: {2}, memberValue: {3}", sceneObject!.Name, componentName, memberPath, value));
        return value;
    }

    public static object? GetSceneObjectComponentMemberWithName(string? objectName, string? componentName, string? memberPath) =>
        FindByName(objectName) is { } found ? GetSceneObjectComponentMember(found, componentName, memberPath) : null;

    public static object? GetSceneObjectComponentMemberWithTag(string? tag, string? componentName, string? memberPath) =>
        FindByTag(tag) is { } found ? GetSceneObjectComponentMember(found, componentName, memberPath) : null;

    /// <summary>Calls a method of the scene object's component of class <paramref name="componentName"/>; null when missing.</summary>
    public static object? CallSceneObjectComponentMethod(SceneObject? sceneObject, string? componentName, string? methodName, object? arg0 = null, object? arg1 = null, object? arg2 = null, object? arg3 = null, object? arg4 = null)
    {
        var component = FindComponent(sceneObject, componentName);
        if (component is null || GetMemberInfo(component.GetType(), methodName) is not MethodInfo method)
        {
            LogWarning(string.Format(CultureInfo.InvariantCulture,
                "[Reflection.CallSceneObjectComponentMethod] failed, componentType: {0}, methodName: {1}, arg0: {2}, arg1: {3}, arg2: {4}, arg3: {5}, arg4: {6}",
                componentName, methodName, arg0, arg1, arg2, arg3, arg4));
            return null;
        }

        var result = Call(method, method.IsStatic ? null : component, GetParameterList(method.GetParameters(), arg0, arg1, arg2, arg3, arg4));
        Log(string.Format(CultureInfo.InvariantCulture,
            "[Reflection.CallSceneObjectComponentMethod] sceneObject: {0}, componentType: {1}, methodName: {2}, arg0: {3}, arg1: {4}, arg2: {5}, arg3: {6}, arg4: {7}, returnValue: {8}",
            sceneObject!.Name, componentName, methodName, arg0, arg1, arg2, arg3, arg4, result));
        return result;
    }

    public static object? CallSceneObjectComponentMethodWithName(string? objectName, string? componentName, string? methodName, object? arg0 = null, object? arg1 = null, object? arg2 = null, object? arg3 = null, object? arg4 = null) =>
        FindByName(objectName) is { } found ? CallSceneObjectComponentMethod(found, componentName, methodName, arg0, arg1, arg2, arg3, arg4) : null;

    public static object? CallSceneObjectComponentMethodWithTag(string? tag, string? componentName, string? methodName, object? arg0 = null, object? arg1 = null, object? arg2 = null, object? arg3 = null, object? arg4 = null) =>
        FindByTag(tag) is { } found ? CallSceneObjectComponentMethod(found, componentName, methodName, arg0, arg1, arg2, arg3, arg4) : null;

    /// <summary>One line "name:value" per public field, then per public property, of the object's class, in declaration order. Always logged.</summary>
    public static void LogObject(object? obj)
    {
        if (obj is null) return;
        var type = obj.GetType();
        var names = type.GetFields().OrderBy(f => f.MetadataToken).Select(f => f.Name)
            .Concat(type.GetProperties().Where(p => p.GetIndexParameters().Length == 0).OrderBy(p => p.MetadataToken).Select(p => p.Name));
        foreach (var name in names)
        {
            var value = GetValueFromPath(obj, name);
            Sinkhole.Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", name, value?.ToString() ?? "null"));
        }
    }

    /// <summary>The class of a qualified name, among the game's and the engine's libraries only; null when there is none.</summary>
    internal static Type? FindClass(string? qualifiedName)
    {
        if (string.IsNullOrWhiteSpace(qualifiedName)) return null;
        try
        {
            return Type.GetType(qualifiedName, ResolveLibrary, ResolveClass, throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
    }

    /// <summary>
    /// <paramref name="value"/> as a <paramref name="type"/>: as it is when it already is one,
    /// enums by name or number, anything else through the base library's general conversion.
    /// </summary>
    internal static object? ConvertTo(object? value, Type type)
    {
        if (value is null || type.IsInstanceOfType(value)) return value;
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target.IsEnum) return value is string name ? Enum.Parse(target, name.Trim(), ignoreCase: true) : Enum.ToObject(target, value);
        return Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
    }

    private static string QualifiedName(string libraryName, string className) =>
        string.Format(CultureInfo.InvariantCulture, TypeFullNameTemplate, className, libraryName);

    private static Assembly? ResolveLibrary(AssemblyName name) =>
        Libraries.FirstOrDefault(a => string.Equals(a.GetName().Name, name.Name, StringComparison.OrdinalIgnoreCase));

    private static Type? ResolveClass(Assembly? library, string name, bool ignoreCase) =>
        library is not null
            ? library.GetType(name, false, ignoreCase)
            : Libraries.Select(a => a.GetType(name, false, ignoreCase)).FirstOrDefault(t => t is not null);

    private static bool IsReadable(PropertyInfo property) => property.GetGetMethod(true) is not null && property.GetIndexParameters().Length == 0;

    private static object? DefaultOf(ParameterInfo parameter) => parameter.HasDefaultValue ? parameter.DefaultValue : Type.Missing;

    private static object? Call(MethodInfo method, object? target, object?[] arguments) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, CultureInfo.InvariantCulture);

    private static bool Write(Action write)
    {
        write();
        return true;
    }

    private static object? Read(Type? classType, string? memberName, object? value)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "[Reflection.GetStaticClassMember] classType: {0}, memberName: {1}, memberValue: {2}", classType, memberName, value));
        return value;
    }

    private static Array SplitToArray(string text, Type elementType)
    {
        var pieces = text.Split(',');
        var array = Array.CreateInstance(elementType, pieces.Length);
        for (var i = 0; i < pieces.Length; i++) array.SetValue(ConvertTo(pieces[i], elementType), i);
        return array;
    }

    // A property or field of the component, with the usual conversion (no splitting into arrays).
    private static bool WriteMember(Component component, string? memberName, object? value)
    {
        switch (GetMemberInfo(component.GetType(), memberName))
        {
            case FieldInfo { IsLiteral: false } field when !(field.IsStatic && field.IsInitOnly):
                field.SetValue(component, ConvertTo(value, field.FieldType));
                return true;
            case PropertyInfo property when property.GetSetMethod(true) is not null && property.GetIndexParameters().Length == 0:
                property.SetValue(component, ConvertTo(value, property.PropertyType));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The component of that class name on the object, else the first of that class on it or below it.</summary>
    private static Component? FindComponent(SceneObject? sceneObject, string? componentName)
    {
        if (!EngineObject.IsAlive(sceneObject) || string.IsNullOrEmpty(componentName)) return null;
        foreach (var component in sceneObject.Components)
        {
            var type = component.GetType();
            if (type.Name == componentName || type.FullName == componentName) return component;
        }

        var wanted = FindClass(componentName);
        return wanted is null ? null : sceneObject.GetComponentsInChildren<Component>().FirstOrDefault(wanted.IsInstanceOfType);
    }

    private static SceneObject? FindByName(string? name) => string.IsNullOrEmpty(name) || !EngineHost.HasCurrent ? null : SceneObject.Find(name);

    private static SceneObject? FindByTag(string? tag) => string.IsNullOrEmpty(tag) || !EngineHost.HasCurrent ? null : SceneObject.FindWithTag(tag);
}

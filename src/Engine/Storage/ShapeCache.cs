using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Fieldstand.Engine.Storage;

/// <summary>
/// Decides which types and fields the field serializer handles, doing the reflection once per type.
/// </summary>
internal static class ShapeCache
{
    private const BindingFlags LevelFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Framework structs that are plain field bags and common in game data, taken even though they are not [Serializable].
    private static readonly HashSet<Type> NumericsRecords =
        [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    private static readonly ConcurrentDictionary<Type, ValueShape?> Shapes = new();
    private static readonly ConcurrentDictionary<Type, ValueShape> Roots = new();
    private static readonly object BuildGate = new();

    // Shapes of the build in progress. A record is listed here before its fields are known, so it can refer to
    // itself; other threads only see it in Shapes once the whole build is complete.
    private static readonly Dictionary<Type, ValueShape?> Building = new();

    /// <summary>The shape of a field's type, or null when such a field is not serialized.</summary>
    public static ValueShape? For(Type type)
    {
        if (Shapes.TryGetValue(type, out var shape)) return shape;
        lock (BuildGate)
        {
            shape = Build(type);
            Publish();
            return shape;
        }
    }

    /// <summary>
    /// The shape of an object handed to the serializer directly. Any class or struct may be the root;
    /// it does not need [Serializable].
    /// </summary>
    public static ValueShape ForRoot(Type type)
    {
        if (Roots.TryGetValue(type, out var root)) return root;
        var shape = For(type);
        if (shape is { Kind: ShapeKind.Record }) return Roots.GetOrAdd(type, shape);
        if (shape is not null || type.IsPrimitive || type.IsEnum || type.IsArray || type.IsPointer || type == typeof(string))
            throw new ArgumentException($"{type} is a value, not an object with fields; wrap it in a class.", nameof(type));
        lock (BuildGate)
        {
            if (Roots.TryGetValue(type, out root)) return root;
            // Not registered as a field shape: a field of this type is still skipped.
            root = new ValueShape(ShapeKind.Record, type, factory: Factory(type));
            root.SetFields(CollectFields(type));
            Publish();
            return Roots[type] = root;
        }
    }

    private static void Publish()
    {
        foreach (var (type, shape) in Building) Shapes.TryAdd(type, shape);
        Building.Clear();
    }

    private static ValueShape? Build(Type type)
    {
        if (Shapes.TryGetValue(type, out var known) || Building.TryGetValue(type, out known)) return known;
        var shape = Scalar(type) ?? Collection(type);
        var factory = shape is null && IsRecordType(type) ? Factory(type) : null;
        if (factory is null)
        {
            Building[type] = shape;
            return shape;
        }

        var record = new ValueShape(ShapeKind.Record, type, factory: factory);
        Building[type] = record;
        record.SetFields(CollectFields(type));
        return record;
    }

    private static ValueShape? Scalar(Type type)
    {
        if (type.IsEnum) return new ValueShape(ShapeKind.Enum, type);
        var kind = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => ShapeKind.Bool,
            TypeCode.String => ShapeKind.String,
            TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16
                or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 => ShapeKind.Integer,
            TypeCode.Single => ShapeKind.Single,
            TypeCode.Double => ShapeKind.Double,
            _ => (ShapeKind?)null,
        };
        return kind is null ? null : new ValueShape(kind.Value, type);
    }

    private static ValueShape? Collection(Type type)
    {
        ShapeKind kind;
        Type elementType;
        if (type.IsSZArray)
        {
            kind = ShapeKind.Array;
            elementType = type.GetElementType()!;
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            kind = ShapeKind.List;
            elementType = type.GetGenericArguments()[0];
        }
        else
        {
            return null;
        }

        // Collections of collections are left out altogether, in both directions.
        var element = Build(elementType);
        return element is null || element.IsCollection ? null : new ValueShape(kind, type, element);
    }

    private static bool IsRecordType(Type type)
    {
        if (NumericsRecords.Contains(type)) return true;
        if (!type.IsDefined(typeof(SerializableAttribute), inherit: false)) return false;
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRefLike || type.ContainsGenericParameters)
            return false;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        // Framework types such as Dictionary or DateTime carry [Serializable] for other serializers;
        // their private fields are not a save format.
        var ns = type.Namespace ?? "";
        return type.Assembly != typeof(object).Assembly
            && ns != "System" && !ns.StartsWith("System.", StringComparison.Ordinal)
            && !ns.StartsWith("Microsoft.", StringComparison.Ordinal);
    }

    private static Func<object>? Factory(Type type)
    {
        if (type.IsValueType) return () => Activator.CreateInstance(type)!;
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The same constructor; the activator calls it directly, where ConstructorInfo.Invoke first compiles an invoker of its own.
        return constructor is null ? null : () => Activator.CreateInstance(type, nonPublic: true)!;
    }

    private static List<SerializedField> CollectFields(Type type)
    {
        var levels = new Stack<Type>();
        for (var level = type; level is not null && level != typeof(object) && level != typeof(ValueType); level = level.BaseType)
            levels.Push(level);

        var fields = new List<SerializedField>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in levels)
        {
            // Metadata tokens follow declaration order within a type; GetFields itself promises no order.
            foreach (var info in level.GetFields(LevelFields).OrderBy(f => f.MetadataToken))
            {
                if (!IsSerializedField(info)) continue;
                var shape = Build(info.FieldType);
                // A derived field that reuses a base field's name would make a duplicate key; the base one keeps it.
                if (shape is not null && names.Add(info.Name)) fields.Add(new SerializedField(info, shape));
            }
        }
        return fields;
    }

    private static bool IsSerializedField(FieldInfo info) =>
        !info.IsInitOnly && !info.IsLiteral && !info.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && (info.IsPublic || info.IsDefined(typeof(SerializeFieldAttribute), inherit: false));
}

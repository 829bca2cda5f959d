using System.Collections;

namespace Kavri.Tests.Game.Android.Jvm;

/// <summary>Turns C# values into Java objects and back: strings, booleans, numbers, maps and held objects.</summary>
internal static class JvmValues
{
    // The boxes of the primitive kinds: C# type, Java class, JNI letter, unboxing method.
    private static readonly (Type Type, string Class, char Kind, string Unbox)[] s_boxes =
    [
        (typeof(bool), "java/lang/Boolean", 'Z', "booleanValue"),
        (typeof(byte), "java/lang/Byte", 'B', "byteValue"),
        (typeof(char), "java/lang/Character", 'C', "charValue"),
        (typeof(short), "java/lang/Short", 'S', "shortValue"),
        (typeof(int), "java/lang/Integer", 'I', "intValue"),
        (typeof(long), "java/lang/Long", 'J', "longValue"),
        (typeof(float), "java/lang/Float", 'F', "floatValue"),
        (typeof(double), "java/lang/Double", 'D', "doubleValue"),
    ];

    /// <summary>The JNI letter of a C# primitive value's type, or null for any other value.</summary>
    public static char? KindOf(object? value) =>
        value == null ? null : Array.Find(s_boxes, b => b.Type == value.GetType()) is { Class: not null } box ? box.Kind : null;

    /// <summary>The Java class (slash form) a C# value becomes, or null when it cannot be passed.</summary>
    public static string? JavaClassOf(object? value) => value switch
    {
        string => "java/lang/String",
        IDictionary => "java/util/HashMap",
        _ when KindOf(value) is { } kind => Array.Find(s_boxes, b => b.Kind == kind).Class,
        _ => null,
    };

    /// <summary>A primitive value as the raw jvalue of the JNI letter <paramref name="kind"/>.</summary>
    public static long Primitive(object value, char kind) => kind switch
    {
        'Z' => Convert.ToBoolean(value) ? 1 : 0,
        'B' => Convert.ToSByte(value),
        'C' => Convert.ToChar(value),
        'S' => Convert.ToInt16(value),
        'I' => Convert.ToInt32(value),
        'J' => Convert.ToInt64(value),
        'F' => BitConverter.SingleToInt32Bits(Convert.ToSingle(value)),
        'D' => BitConverter.DoubleToInt64Bits(Convert.ToDouble(value)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a primitive JNI letter"),
    };

    /// <summary>A raw primitive jvalue as a C# value.</summary>
    public static object? FromPrimitive(long raw, char kind) => kind switch
    {
        'V' => null,
        'Z' => (raw & 0xff) != 0,
        'B' => (byte)raw,
        'C' => (char)raw,
        'S' => (short)raw,
        'I' => (int)raw,
        'J' => raw,
        'F' => BitConverter.Int32BitsToSingle((int)raw),
        'D' => BitConverter.Int64BitsToDouble(raw),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a primitive JNI letter"),
    };

    /// <summary>A C# value as a Java object reference (local, or the held global one); null stays null.</summary>
    public static IntPtr ToJava(IntPtr env, object? value)
    {
        switch (value)
        {
            case null:
                return IntPtr.Zero;
            case JvmObject held:
                return held.Reference;
            case string text:
                return Jni.NewString(env, text);
            case IDictionary map:
                var hashMap = JvmBridge.NewLocal(env, "java/util/HashMap", "(I)V", map.Count);
                foreach (DictionaryEntry entry in map)
                {
                    var old = JniCalls.Object(env, hashMap, "java/util/Map", "put", "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;",
                        (long)ToJava(env, entry.Key), (long)ToJava(env, entry.Value));
                    Jni.DeleteLocalRef(env, old);
                }

                return hashMap;
        }

        if (KindOf(value) is not { } kind)
        {
            throw new ArgumentException($"a {value.GetType().Name} cannot be passed to Java");
        }

        var box = Array.Find(s_boxes, b => b.Kind == kind);
        return JniCalls.Static(env, box.Class, "valueOf", $"({kind})L{box.Class};", Primitive(value, kind));
    }

    /// <summary>A Java object as a C# value: strings and boxed primitives by value, maps as dictionaries, anything else held.</summary>
    public static object? FromJava(JvmBridge bridge, IntPtr env, IntPtr obj)
    {
        if (obj == IntPtr.Zero)
        {
            return null;
        }

        if (JniCalls.IsInstance(env, obj, "java/lang/String"))
        {
            return Jni.GetString(env, obj);
        }

        foreach (var box in s_boxes)
        {
            if (JniCalls.IsInstance(env, obj, box.Class))
            {
                var raw = JniCalls.Invoke(env, obj, box.Class, box.Unbox, $"(){box.Kind}", isStatic: false);
                return FromPrimitive(raw, box.Kind);
            }
        }

        if (JniCalls.IsInstance(env, obj, "java/util/Map"))
        {
            return mapFromJava(bridge, env, obj);
        }

        return new JvmObject(bridge, Jni.NewGlobalRef(env, obj), JniCalls.ClassNameOf(env, obj));
    }

    private static Dictionary<string, object?> mapFromJava(JvmBridge bridge, IntPtr env, IntPtr map)
    {
        var result = new Dictionary<string, object?>(StringComparer.Ordinal);
        var entries = JniCalls.Object(env, map, "java/util/Map", "entrySet", "()Ljava/util/Set;");
        var array = JniCalls.Object(env, entries, "java/util/Set", "toArray", "()[Ljava/lang/Object;");
        for (var i = 0; i < Jni.GetArrayLength(env, array); i++)
        {
            var entry = Jni.GetObjectArrayElement(env, array, i);
            var key = JniCalls.Object(env, entry, "java/util/Map$Entry", "getKey", "()Ljava/lang/Object;");
            var value = JniCalls.Object(env, entry, "java/util/Map$Entry", "getValue", "()Ljava/lang/Object;");
            result[Convert.ToString(FromJava(bridge, env, key), System.Globalization.CultureInfo.InvariantCulture) ?? "null"] = FromJava(bridge, env, value);
            Jni.DeleteLocalRef(env, key);
            Jni.DeleteLocalRef(env, value);
            Jni.DeleteLocalRef(env, entry);
        }

        Jni.DeleteLocalRef(env, array);
        Jni.DeleteLocalRef(env, entries);
        return result;
    }
}

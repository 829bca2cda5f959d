/*
 * Resolves Java overloads for the bridge at run time. Find asks the cache for the candidates of a
 * class, name, arity and staticness; on a miss, reflect lists them through Java reflection and
 * builds a JNI signature for each to obtain its method id. Each candidate is then scored against
 * the actual arguments, and the lowest total wins. The cached entries outlive the call that made
 * them, so they hold method ids and global references, not local ones.
 */
using System.Collections.Concurrent;

namespace Kavri.Tests.Game.Android.Jvm;

/// <summary>
/// A Java method or constructor found by reflection, with the JNI signature built from its declared types; the
/// bridge picks, among the public ones of a name and arity, the one whose parameters take the given C# values best.
/// </summary>
internal sealed class JvmMethod
{
    /// <summary>
    /// The static bit in Java's modifier flags; a public static method has 0x1 + 0x8 = 0x9.
    /// </summary>
    private const int StaticModifier = 0x8;

    /// <summary>
    /// Holds the candidates, not the chosen method, because the choice depends on the argument
    /// values of each call. An empty result is cached as well, whereas a lookup that throws is not.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Class, string Name, int Arity, bool Static), JvmMethod[]> s_cache = new();

    private JvmMethod(IntPtr id, string[] parameters, IntPtr[] parameterClasses, string signature)
    {
        Id = id;
        Parameters = parameters;
        ParameterClasses = parameterClasses;
        Signature = signature;
    }

    /// <summary>Gets the JNI method id.</summary>
    public IntPtr Id { get; }

    /// <summary>Gets the JNI descriptors of the parameters.</summary>
    public string[] Parameters { get; }

    /// <summary>Gets global references on the parameters' classes.</summary>
    public IntPtr[] ParameterClasses { get; }

    /// <summary>Gets the JNI signature, as in "(Ljava/lang/String;F)V".</summary>
    public string Signature { get; }

    /// <summary>Gets the JNI letter of the result.</summary>
    public char ResultKind => JniCalls.ResultKind(Signature);

    /// <summary>The best public method (name "&lt;init&gt;": constructor) of a class for the arguments; throws when none takes them.</summary>
    public static JvmMethod Find(IntPtr env, IntPtr cls, string className, string name, bool isStatic, object?[] args)
    {
        var candidates = s_cache.GetOrAdd((className, name, args.Length, isStatic), _ => reflect(env, cls, name, args.Length, isStatic));
        JvmMethod? best = null;
        var bestScore = int.MaxValue;
        foreach (var candidate in candidates)
        {
            var score = candidate.score(env, args);
            // Strictly less, so on a tie the first candidate in reflection order stays, an order
            // Java does not promise. An impossible candidate scores MaxValue and cannot pass this
            // test, which leaves best null when none fits.
            if (score < bestScore)
            {
                (best, bestScore) = (candidate, score);
            }
        }

        return best ?? throw new MissingMethodException(
            $"no public {(isStatic ? "static " : string.Empty)}{className}.{name} takes ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
    }

    private static JvmMethod[] reflect(IntPtr env, IntPtr cls, string name, int arity, bool isStatic)
    {
        // Both getters list public members only; getMethods includes inherited ones, while
        // constructors are those of the class itself.
        var ctor = name == "<init>";
        var (kind, getter) = ctor
            ? ("java/lang/reflect/Constructor", "getConstructors")
            : ("java/lang/reflect/Method", "getMethods");
        var array = JniCalls.Object(env, cls, "java/lang/Class", getter, $"()[L{kind};");
        var found = new List<JvmMethod>();
        for (var i = 0; i < Jni.GetArrayLength(env, array); i++)
        {
            var member = Jni.GetObjectArrayElement(env, array, i);
            // Constructors all share one name and are not static, so this filter does not apply to
            // them.
            if (!ctor && !matches(env, member, name, isStatic))
            {
                continue;
            }

            var types = JniCalls.Object(env, member, kind, "getParameterTypes", "()[Ljava/lang/Class;");
            if (Jni.GetArrayLength(env, types) == arity)
            {
                var parameters = new string[arity];
                var classes = new IntPtr[arity];
                for (var p = 0; p < arity; p++)
                {
                    var type = Jni.GetObjectArrayElement(env, types, p);
                    parameters[p] = descriptor(env, type);
                    // The array element is a local reference that ends with the caller's frame,
                    // but scoring needs the class on later calls and other threads.
                    classes[p] = Jni.NewGlobalRef(env, type);
                }

                // JNI treats a constructor as returning void, and Constructor has no getReturnType
                // to ask.
                var result = ctor ? "V" : descriptor(env, JniCalls.Object(env, member, kind, "getReturnType", "()Ljava/lang/Class;"));
                var signature = "(" + string.Concat(parameters) + ")" + result;
                // The id is looked up by the exact signature, result type included, so two methods
                // that differ only in their result get separate ids.
                var id = Jni.GetMethodID(env, cls, name, signature, isStatic);
                JniCalls.ThrowIfPending(env);
                found.Add(new JvmMethod(id, parameters, classes, signature));
            }
        }

        return found.ToArray();
    }

    private static bool matches(IntPtr env, IntPtr method, string name, bool isStatic)
    {
        var text = JniCalls.Object(env, method, "java/lang/reflect/Method", "getName", "()Ljava/lang/String;");
        var same = Jni.GetString(env, text) == name;
        var modifiers = (int)JniCalls.Invoke(env, method, "java/lang/reflect/Method", "getModifiers", "()I", isStatic: false);
        return same && ((modifiers & StaticModifier) != 0) == isStatic;
    }

    /// <summary>
    /// Class.getName writes java.lang.String, which becomes Ljava/lang/String; here. An array name
    /// such as [Ljava.lang.String; already has the descriptor's form and needs just the slashes.
    /// Only primitives and void come out one letter long, and scoring and argument conversion rely
    /// on that.
    /// </summary>
    private static string descriptor(IntPtr env, IntPtr type)
    {
        var text = JniCalls.Object(env, type, "java/lang/Class", "getName", "()Ljava/lang/String;");
        var name = Jni.GetString(env, text);
        return name switch
        {
            "boolean" => "Z",
            "byte" => "B",
            "char" => "C",
            "short" => "S",
            "int" => "I",
            "long" => "J",
            "float" => "F",
            "double" => "D",
            "void" => "V",
            _ when name.StartsWith('[') => name.Replace('.', '/'),
            _ => "L" + name.Replace('.', '/') + ";",
        };
    }

    // Lower is better: 0 an exact type, 1 a widening or a subclass, 2 a box or a wider reference; MaxValue: cannot take.
    private int score(IntPtr env, object?[] args)
    {
        // For a string and an int, (String, long) totals 0 + 1 = 1 and beats (Object, int) with 2
        // + 0 = 2. Without arguments the total is 0, so a candidate of arity zero fits.
        var total = 0;
        for (var i = 0; i < args.Length; i++)
        {
            var one = scoreOne(env, Parameters[i], ParameterClasses[i], args[i]);
            // Returning at once also keeps MaxValue out of the sum, where it would overflow into a
            // negative and win.
            if (one == int.MaxValue)
            {
                return int.MaxValue;
            }

            total += one;
        }

        return total;
    }

    private static int scoreOne(IntPtr env, string parameter, IntPtr parameterClass, object? arg)
    {
        var primitive = parameter.Length == 1;
        if (arg == null)
        {
            // Null fits each reference type equally well, so overloads that differ only there tie.
            return primitive ? int.MaxValue : 1;
        }

        // A number or boolean facing a reference parameter skips this branch and is tried as its
        // box further down.
        if (JvmValues.KindOf(arg) is { } kind && primitive)
        {
            var p = parameter[0];
            return p == kind ? 0 : widens(kind, p) ? 1 : int.MaxValue;
        }

        if (primitive)
        {
            return int.MaxValue;
        }

        if (arg is JvmObject held)
        {
            // An exact match compares with the class name the object is held under, not its
            // runtime class; another type that accepts it scores 1.
            return !Jni.IsInstanceOf(env, held.Reference, parameterClass) ? int.MaxValue : parameter == "L" + held.ClassName.Replace('.', '/') + ";" ? 0 : 1;
        }

        if (JvmValues.JavaClassOf(arg) is not { } javaClass)
        {
            return int.MaxValue;
        }

        var cls = Jni.FindClass(env, javaClass);
        var assignable = Jni.IsAssignableFrom(env, cls, parameterClass);
        Jni.DeleteLocalRef(env, cls);
        // Only a string meeting a String parameter scores 0 here. A box scores 2 even for its own
        // class, so an int prefers a long parameter, at 1, to an Integer one.
        return !assignable ? int.MaxValue : parameter == "L" + javaClass + ";" ? (arg is string ? 0 : 2) : 2;
    }

    /// <summary>
    /// Follows Java's widening of primitives, which may skip steps: an int fits a long, float or
    /// double. Nothing widens to char, and a boolean widens to nothing. Equal kinds were settled by
    /// the caller.
    /// </summary>
    private static bool widens(char from, char to) => from switch
    {
        'B' => "SIJFD".Contains(to),
        'S' or 'C' => "IJFD".Contains(to),
        'I' => "JFD".Contains(to),
        'J' => "FD".Contains(to),
        'F' => to == 'D',
        _ => false,
    };
}

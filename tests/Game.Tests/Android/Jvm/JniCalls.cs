namespace Kavri.Tests.Game.Android.Jvm;

/// <summary>Calls of known Java methods by class, name and JNI signature, with the Java side's exceptions turned into <see cref="JavaException"/>.</summary>
internal static unsafe class JniCalls
{
    /// <summary>Calls a method and answers its raw jvalue; <paramref name="target"/> is ignored for a static method.</summary>
    public static long Invoke(IntPtr env, IntPtr target, string className, string name, string signature, bool isStatic, params long[] args)
    {
        var cls = Jni.FindClass(env, className);
        ThrowIfPending(env);
        try
        {
            var method = Jni.GetMethodID(env, cls, name, signature, isStatic);
            ThrowIfPending(env);
            fixed (long* values = args)
            {
                var result = Jni.Call(env, isStatic ? cls : target, method, ResultKind(signature), values, isStatic);
                ThrowIfPending(env);
                return result;
            }
        }
        finally
        {
            Jni.DeleteLocalRef(env, cls);
        }
    }

    /// <summary>Calls an instance method that answers an object (a local reference).</summary>
    public static IntPtr Object(IntPtr env, IntPtr target, string className, string name, string signature, params long[] args) =>
        new IntPtr(Invoke(env, target, className, name, signature, isStatic: false, args));

    /// <summary>Calls a static method that answers an object (a local reference).</summary>
    public static IntPtr Static(IntPtr env, string className, string name, string signature, params long[] args) =>
        new IntPtr(Invoke(env, IntPtr.Zero, className, name, signature, isStatic: true, args));

    /// <summary>Whether the object is an instance of the named class.</summary>
    public static bool IsInstance(IntPtr env, IntPtr obj, string className)
    {
        var cls = Jni.FindClass(env, className);
        ThrowIfPending(env);
        var yes = Jni.IsInstanceOf(env, obj, cls);
        Jni.DeleteLocalRef(env, cls);
        return yes;
    }

    /// <summary>The Java class name of an object, as in "java.util.HashMap".</summary>
    public static string ClassNameOf(IntPtr env, IntPtr obj)
    {
        var cls = Jni.GetObjectClass(env, obj);
        var name = Object(env, cls, "java/lang/Class", "getName", "()Ljava/lang/String;");
        var text = Jni.GetString(env, name);
        Jni.DeleteLocalRef(env, name);
        Jni.DeleteLocalRef(env, cls);
        return text;
    }

    /// <summary>The JNI type letter of a signature's result: V Z B C S I J F D, or L for any reference.</summary>
    public static char ResultKind(string signature)
    {
        var c = signature[signature.LastIndexOf(')') + 1];
        return c is '[' ? 'L' : c;
    }

    /// <summary>Throws the pending Java exception, if any, as a <see cref="JavaException"/> and clears it.</summary>
    public static void ThrowIfPending(IntPtr env)
    {
        if (!Jni.ExceptionCheck(env))
        {
            return;
        }

        var throwable = Jni.ExceptionOccurred(env);
        Jni.ExceptionClear(env);
        var text = Object(env, throwable, "java/lang/Object", "toString", "()Ljava/lang/String;");
        var message = Jni.GetString(env, text);
        Jni.DeleteLocalRef(env, text);
        Jni.DeleteLocalRef(env, throwable);
        throw new JavaException(message);
    }
}

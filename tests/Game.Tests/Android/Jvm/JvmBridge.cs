/*
 * Lets C# tests call Java and Java call back into C#. An outgoing call enters inFrame, which finds
 * the thread's JNIEnv and opens a local frame; there the class is looked up, JvmMethod.Find picks
 * the overload, jvalues converts the arguments and JNI makes the call. Incoming calls arrive at
 * the static functions invoke0 and send, which RegisterNatives must have bound first. They have no
 * instance to work on, so they go through TestJvm.Bridge and the static proxy table. Exceptions
 * are translated at the border in both directions.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kavri.Engine;

namespace Kavri.Tests.Game.Android.Jvm;

/// <summary>
/// The engine's Java bridge over a real JVM through JNI, for tests: static and instance calls and constructors
/// chosen by name and by the C# argument values (strings, numbers, booleans, maps, held objects), proxies that
/// implement a Java interface and call back into C# on whatever Java thread calls them, and messages from Java.
/// </summary>
/// <remarks>Errors raised on the Java side reach the caller as <see cref="JavaException"/>.</remarks>
internal sealed unsafe class JvmBridge : IJavaBridge
{
    private const string NativeBridgeClass = "com/kavri/jvmbridge/NativeBridge";

    /// <summary>
    /// Maps the number held by the Java proxy to its C# implementation. It is static because
    /// invoke0 is handed just that number, and it keeps the implementation reachable while Java may
    /// call it.
    /// </summary>
    private static readonly ConcurrentDictionary<long, IJavaProxy> s_proxies = new();
    private static long s_nextProxy;

    private readonly IntPtr m_vm;

    public JvmBridge(IntPtr vm) => m_vm = vm;

    /// <inheritdoc/>
    public event Action<string, string, string>? MessageReceived;

    /// <inheritdoc/>
    public object? CallStatic(string className, string method, params object?[] args) => inFrame(env =>
    {
        var cls = findClass(env, className);
        var found = JvmMethod.Find(env, cls, className, method, isStatic: true, args);
        return invoke(env, cls, found, args, isStatic: true);
    });

    /// <inheritdoc/>
    public IJavaObject NewObject(string className, params object?[] args) => (IJavaObject)inFrame(env =>
    {
        var cls = findClass(env, className);
        var ctor = JvmMethod.Find(env, cls, className, "<init>", isStatic: false, args);
        var values = jvalues(env, ctor, args);
        IntPtr obj;
        fixed (long* v = values)
        {
            obj = Jni.NewObjectA(env, cls, ctor.Id, v);
        }

        // The new object is meaningful only if the constructor did not throw, so this check comes
        // before the reference is used.
        JniCalls.ThrowIfPending(env);
        // The local reference dies when the frame is popped, so the held object gets a global one
        // made before that.
        return new JvmObject(this, Jni.NewGlobalRef(env, obj), className);
    })!;

    /// <inheritdoc/>
    public IJavaObject CreateProxy(string interfaceName, IJavaProxy proxy)
    {
        var handle = Interlocked.Increment(ref s_nextProxy);
        // Stored before the Java proxy exists, so a callback made as soon as it is created already
        // finds its target.
        s_proxies[handle] = proxy;
        return (IJavaObject)CallStatic(NativeBridgeClass.Replace('/', '.'), "proxy", interfaceName, handle)!;
    }

    /// <summary>Calls an instance method of a held object.</summary>
    public object? CallOn(JvmObject target, string method, object?[] args) => inFrame(env =>
    {
        // Methods are looked up on the object's runtime class; the held class name serves as part
        // of the cache key and in the error text.
        var cls = Jni.GetObjectClass(env, target.Reference);
        var found = JvmMethod.Find(env, cls, target.ClassName, method, isStatic: false, args);
        return invoke(env, target.Reference, found, args, isStatic: false);
    });

    /// <summary>A new object of a known constructor signature, as a local reference.</summary>
    internal static IntPtr NewLocal(IntPtr env, string className, string signature, params long[] args)
    {
        // Opens no frame of its own, so the answered reference belongs to whatever frame the
        // caller is in.
        var cls = findClass(env, className);
        var ctor = Jni.GetMethodID(env, cls, "<init>", signature, isStatic: false);
        JniCalls.ThrowIfPending(env);
        fixed (long* v = args)
        {
            var obj = Jni.NewObjectA(env, cls, ctor, v);
            JniCalls.ThrowIfPending(env);
            Jni.DeleteLocalRef(env, cls);
            return obj;
        }
    }

    /// <summary>Binds the Java half's native methods to this bridge; called once when the JVM starts.</summary>
    internal static void RegisterNatives(IntPtr env)
    {
        var cls = findClass(env, NativeBridgeClass);
        // Names and signatures must match the native declarations in the Java class, and each
        // function pointer type must match its signature: J is a long, each reference a pointer,
        // after the env and the class.
        var rc = Jni.RegisterNatives(env, cls,
        [
            ("invoke0", "(JLjava/lang/String;[Ljava/lang/Object;)Ljava/lang/Object;", (IntPtr)(delegate* unmanaged<IntPtr, IntPtr, long, IntPtr, IntPtr, IntPtr>)&invoke0),
            ("send", "(Ljava/lang/String;Ljava/lang/String;Ljava/lang/String;)V", (IntPtr)(delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr, void>)&send),
        ]);
        // Checked before the return code, so that a Java exception's own text wins over the bare
        // number.
        JniCalls.ThrowIfPending(env);
        if (rc != Jni.Ok)
        {
            throw new InvalidOperationException($"the bridge's native methods could not be registered (JNI code {rc})");
        }
    }

    private static IntPtr findClass(IntPtr env, string className)
    {
        // JNI wants slashes, callers usually write dots; a name already in slashes passes
        // unchanged.
        var cls = Jni.FindClass(env, className.Replace('.', '/'));
        JniCalls.ThrowIfPending(env);
        return cls;
    }

    private object? invoke(IntPtr env, IntPtr target, JvmMethod method, object?[] args, bool isStatic)
    {
        var values = jvalues(env, method, args);
        long raw;
        fixed (long* v = values)
        {
            raw = Jni.Call(env, target, method.Id, method.ResultKind, v, isStatic);
        }

        JniCalls.ThrowIfPending(env);
        // An object result is converted here, while the frame still keeps its reference alive. A
        // void result takes the primitive path with a raw value of 0.
        return method.ResultKind == 'L' ? JvmValues.FromJava(this, env, new IntPtr(raw)) : JvmValues.FromPrimitive(raw, method.ResultKind);
    }

    private static long[] jvalues(IntPtr env, JvmMethod method, object?[] args)
    {
        // Pinning an empty array gives a null pointer, so there is at least one slot even without
        // arguments.
        var values = new long[Math.Max(1, args.Length)];
        for (var i = 0; i < args.Length; i++)
        {
            // A one-letter descriptor is a primitive. For (Ljava/lang/String;F)V the first
            // argument becomes a Java reference and the second the bits of a float. The argument
            // is not null in the primitive case, because scoring rejects null there.
            values[i] = method.Parameters[i].Length == 1 ? JvmValues.Primitive(args[i]!, method.Parameters[i][0]) : (long)JvmValues.ToJava(env, args[i]);
        }

        return values;
    }

    // Every call runs in its own local frame, so the thread's local references do not pile up between calls.
    private object? inFrame(Func<IntPtr, object?> body)
    {
        // Fetched for each call, since an env is valid only on its own thread.
        var env = Jni.EnvFor(m_vm);
        if (Jni.PushLocalFrame(env, 64) != Jni.Ok)
        {
            JniCalls.ThrowIfPending(env);
        }

        try
        {
            return body(env);
        }
        finally
        {
            // Frees the local references made by the body, also when it throws. Passing zero
            // carries none over, so a body must return a managed value or something that holds a
            // global reference.
            Jni.PopLocalFrame(env, IntPtr.Zero);
        }
    }

    /// <summary>
    /// The JVM calls this directly, and a C# exception must not unwind through its native frames.
    /// Everything is therefore caught and raised again as a Java exception.
    /// </summary>
    [UnmanagedCallersOnly]
    private static IntPtr invoke0(IntPtr env, IntPtr cls, long handle, IntPtr method, IntPtr args)
    {
        try
        {
            var bridge = TestJvm.Bridge;
            if (!s_proxies.TryGetValue(handle, out var proxy))
            {
                throw new InvalidOperationException($"no C# proxy {handle}");
            }

            var values = new object?[Jni.GetArrayLength(env, args)];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = JvmValues.FromJava(bridge, env, Jni.GetObjectArrayElement(env, args, i));
            }

            return JvmValues.ToJava(env, proxy.Invoke(Jni.GetString(env, method), values));
        }
        catch (Exception e)
        {
            throwInJava(env, e);
            // Java ignores this value, because an exception is pending when the method returns.
            return IntPtr.Zero;
        }
    }

    [UnmanagedCallersOnly]
    private static void send(IntPtr env, IntPtr cls, IntPtr objectName, IntPtr method, IntPtr argument)
    {
        try
        {
            // Handlers run on the Java thread that sent the message. Without a subscriber the
            // strings are not even read.
            TestJvm.Bridge.MessageReceived?.Invoke(text(env, objectName), text(env, method), text(env, argument));
        }
        catch (Exception e)
        {
            throwInJava(env, e);
        }
    }

    private static string text(IntPtr env, IntPtr str) => str == IntPtr.Zero ? string.Empty : Jni.GetString(env, str);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void throwInJava(IntPtr env, Exception e)
    {
        // A Java exception already pending is kept, as it is the earlier cause and JNI forbids a
        // class lookup meanwhile. ThrowNew merely marks the exception; Java sees it once the
        // native method returns, as in "C#: InvalidOperationException: no C# proxy 7".
        if (!Jni.ExceptionCheck(env))
        {
            var cls = Jni.FindClass(env, "java/lang/RuntimeException");
            Jni.ThrowNew(env, cls, "C#: " + e.GetType().Name + ": " + e.Message);
        }
    }
}

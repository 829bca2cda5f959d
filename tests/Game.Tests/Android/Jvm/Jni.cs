/*
 * Reaches the JVM by indexing its C function tables: a method gets a slot's address through fn,
 * casts it to the unmanaged signature of that JNI function and calls it. EnvFor comes first,
 * because it supplies the JNIEnv the other methods take, and that pointer belongs to one thread.
 * Java exceptions do not become C# ones here; a failing call leaves its exception pending, and the
 * caller has to check for it before making further calls. Names and messages cross as temporary
 * UTF-8 copies, Java string contents as UTF-16.
 */
using System.Runtime.InteropServices;

namespace Kavri.Tests.Game.Android.Jvm;

/// <summary>The raw JNI calls the test bridge uses, by their slot in the JNIEnv and JavaVM function tables.</summary>
/// <remarks>Every call takes the calling thread's JNIEnv; references are jobject pointers.</remarks>
internal static unsafe class Jni
{
    public const int Version = 0x00090000;
    public const int Ok = 0;
    /// <summary>
    /// The one GetEnv result that EnvFor recovers from, by attaching the thread.
    /// </summary>
    public const int Detached = -2;

    /// <summary>
    /// The env points to a pointer to the function table, so one dereference gives the table and
    /// the index picks the function. A wrong slot or cast is not detected and calls some other
    /// function with these arguments.
    /// </summary>
    private static IntPtr fn(IntPtr env, int slot) => (*(IntPtr**)env)[slot];

    public static IntPtr FindClass(IntPtr env, string name)
    {
        var utf = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            // A class that is not found gives a zero pointer and a pending Java exception.
            return ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)fn(env, 6))(env, utf);
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf);
        }
    }

    public static IntPtr ThrowNew(IntPtr env, IntPtr cls, string message)
    {
        var utf = Marshal.StringToCoTaskMemUTF8(message);
        try
        {
            return ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr>)fn(env, 14))(env, cls, utf);
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf);
        }
    }

    /// <summary>
    /// Answers a new local reference and leaves the exception pending, so the caller still has to
    /// clear the one and delete the other.
    /// </summary>
    public static IntPtr ExceptionOccurred(IntPtr env) => ((delegate* unmanaged<IntPtr, IntPtr>)fn(env, 15))(env);

    public static void ExceptionClear(IntPtr env) => ((delegate* unmanaged<IntPtr, void>)fn(env, 17))(env);

    public static int PushLocalFrame(IntPtr env, int capacity) => ((delegate* unmanaged<IntPtr, int, int>)fn(env, 19))(env, capacity);

    public static IntPtr PopLocalFrame(IntPtr env, IntPtr result) => ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)fn(env, 20))(env, result);

    /// <summary>
    /// A global reference outlives the local frame and may be used from other threads, unlike the
    /// local one it is made from.
    /// </summary>
    public static IntPtr NewGlobalRef(IntPtr env, IntPtr obj) => ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)fn(env, 21))(env, obj);

    public static void DeleteLocalRef(IntPtr env, IntPtr obj) => ((delegate* unmanaged<IntPtr, IntPtr, void>)fn(env, 23))(env, obj);

    /// <summary>
    /// The arguments are jvalues, one 8-byte slot for each parameter whatever its Java type.
    /// </summary>
    public static IntPtr NewObjectA(IntPtr env, IntPtr cls, IntPtr ctor, long* args) =>
        ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long*, IntPtr>)fn(env, 30))(env, cls, ctor, args);

    public static IntPtr GetObjectClass(IntPtr env, IntPtr obj) => ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)fn(env, 31))(env, obj);

    /// <summary>
    /// A jboolean is a single byte, so it is read as a byte and compared with zero.
    /// </summary>
    public static bool IsInstanceOf(IntPtr env, IntPtr obj, IntPtr cls) =>
        ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, byte>)fn(env, 32))(env, obj, cls) != 0;

    public static bool IsAssignableFrom(IntPtr env, IntPtr from, IntPtr to) =>
        ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, byte>)fn(env, 11))(env, from, to) != 0;

    public static IntPtr GetMethodID(IntPtr env, IntPtr cls, string name, string signature, bool isStatic)
    {
        var n = Marshal.StringToCoTaskMemUTF8(name);
        var s = Marshal.StringToCoTaskMemUTF8(signature);
        try
        {
            // Static and instance methods have separate lookups. Constructors go through the
            // instance one, with the name "<init>" and the result V.
            return ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, IntPtr>)fn(env, isStatic ? 113 : 33))(env, cls, n, s);
        }
        finally
        {
            Marshal.FreeCoTaskMem(n);
            Marshal.FreeCoTaskMem(s);
        }
    }

    /// <summary>Calls a method whose result kind is <paramref name="kind"/> (a JNI type letter: V Z B C S I J F D or L); the raw result comes back as a jvalue.</summary>
    public static long Call(IntPtr env, IntPtr target, IntPtr method, char kind, long* args, bool isStatic)
    {
        // Instance slots: Object 36, Boolean 39, Byte 42, Char 45, Short 48, Int 51, Long 54, Float 57, Double 60, Void 63;
        // the static ones are the same order from 116.
        var slot = (isStatic ? 116 : 36) + (3 * "LZBCSIJFDV".IndexOf(kind, StringComparison.Ordinal));
        // An instance int method has index 5, so slot 36 + 15 = 51; a static void one has index 9,
        // so slot 116 + 27 = 143. An unknown letter gives index -1 and some unrelated slot, which
        // is fetched but not called because the switch throws.
        var f = fn(env, slot);
        switch (kind)
        {
            case 'L':
                return (long)((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long*, IntPtr>)f)(env, target, method, args);
            case 'Z':
            case 'B':
                // The byte is read unsigned, so a Java byte of -1 comes back as 255, whereas a
                // short of -1 stays -1.
                return ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long*, byte>)f)(env, target, method, args);
            case 'C':
                return ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long*, char>)f)(env, target, method, args);
            case 'S':
                return ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long*, short>)f)(env, target, method, args);
            case 'I':
                return ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long*, int>)f)(env, target, method, args);
            case 'J':
                return ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long*, long>)f)(env, target, method, args);
            case 'F':
                // The bits are kept, not the number: 1.0f comes back as 0x3F800000, where a plain
                // cast to long would give 1 and lose any fraction.
                return BitConverter.SingleToInt32Bits(((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long*, float>)f)(env, target, method, args));
            case 'D':
                return BitConverter.DoubleToInt64Bits(((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long*, double>)f)(env, target, method, args));
            case 'V':
                ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long*, void>)f)(env, target, method, args);
                return 0;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a JNI type letter");
        }
    }

    public static IntPtr NewString(IntPtr env, string text)
    {
        fixed (char* chars = text)
        {
            // The length counts UTF-16 units, so a character outside the basic plane counts as two
            // and an embedded null character is kept.
            return ((delegate* unmanaged<IntPtr, char*, int, IntPtr>)fn(env, 163))(env, chars, text.Length);
        }
    }

    public static string GetString(IntPtr env, IntPtr str)
    {
        // This length is in UTF-16 units, which is also what the region copy below expects. The
        // copy goes into our own buffer, so there are no JVM-owned characters to release
        // afterwards.
        var length = ((delegate* unmanaged<IntPtr, IntPtr, int>)fn(env, 164))(env, str);
        var buffer = new char[length];
        fixed (char* chars = buffer)
        {
            ((delegate* unmanaged<IntPtr, IntPtr, int, int, char*, void>)fn(env, 220))(env, str, 0, length, chars);
        }

        return new string(buffer);
    }

    public static int GetArrayLength(IntPtr env, IntPtr array) => ((delegate* unmanaged<IntPtr, IntPtr, int>)fn(env, 171))(env, array);

    public static IntPtr NewObjectArray(IntPtr env, int length, IntPtr cls) =>
        ((delegate* unmanaged<IntPtr, int, IntPtr, IntPtr, IntPtr>)fn(env, 172))(env, length, cls, IntPtr.Zero);

    public static IntPtr GetObjectArrayElement(IntPtr env, IntPtr array, int index) =>
        ((delegate* unmanaged<IntPtr, IntPtr, int, IntPtr>)fn(env, 173))(env, array, index);

    public static void SetObjectArrayElement(IntPtr env, IntPtr array, int index, IntPtr value) =>
        ((delegate* unmanaged<IntPtr, IntPtr, int, IntPtr, void>)fn(env, 174))(env, array, index, value);

    public static int RegisterNatives(IntPtr env, IntPtr cls, (string Name, string Signature, IntPtr Fn)[] methods)
    {
        // JNI expects an array of three-pointer records: name, signature, function. Two methods
        // take six entries, the second one starting at index 3.
        var table = stackalloc IntPtr[methods.Length * 3];
        // Collects the strings as they are made, so the finally block frees those already
        // allocated even if a later conversion throws.
        var strings = new List<IntPtr>();
        try
        {
            for (var i = 0; i < methods.Length; i++)
            {
                table[(i * 3) + 0] = track(strings, Marshal.StringToCoTaskMemUTF8(methods[i].Name));
                table[(i * 3) + 1] = track(strings, Marshal.StringToCoTaskMemUTF8(methods[i].Signature));
                table[(i * 3) + 2] = methods[i].Fn;
            }

            return ((delegate* unmanaged<IntPtr, IntPtr, IntPtr*, int, int>)fn(env, 215))(env, cls, table, methods.Length);
        }
        finally
        {
            strings.ForEach(Marshal.FreeCoTaskMem);
        }
    }

    /// <summary>
    /// Creates no reference, so it is cheap enough to follow each call.
    /// </summary>
    public static bool ExceptionCheck(IntPtr env) => ((delegate* unmanaged<IntPtr, byte>)fn(env, 228))(env) != 0;

    /// <summary>The calling thread's JNIEnv, attaching the thread (as a daemon) when it is not attached yet.</summary>
    public static IntPtr EnvFor(IntPtr vm)
    {
        // The JavaVM has the same layout as the env, with its own table: slot 6 asks for this
        // thread's env, slot 7 attaches the thread as a daemon.
        var invoke = *(IntPtr**)vm;
        IntPtr env;
        var rc = ((delegate* unmanaged<IntPtr, IntPtr*, int, int>)invoke[6])(vm, &env, Version);
        if (rc == Detached)
        {
            // A daemon thread does not hold up the JVM's shutdown. Once attached, the thread gets
            // its env from the first request next time.
            rc = ((delegate* unmanaged<IntPtr, IntPtr*, IntPtr, int>)invoke[7])(vm, &env, IntPtr.Zero);
        }

        return rc == Ok ? env : throw new InvalidOperationException($"this thread cannot reach the JVM (JNI code {rc})");
    }

    private static IntPtr track(List<IntPtr> list, IntPtr p)
    {
        list.Add(p);
        return p;
    }
}

using System.Runtime.InteropServices;

namespace Kavri.Tests.Game.Android.Jvm;

/// <summary>
/// The one JVM of the test process, started on first use from the JDK's libjvm with the Java stand-ins (compiled by
/// javac in the test build) on its class path. A JVM cannot be restarted in a process, so it lives until the end.
/// </summary>
internal static unsafe class TestJvm
{
    /// <summary>The folder, next to the test assembly, that the test build compiles the Java sources into.</summary>
    public const string ClassFolder = "java";

    private static readonly Lazy<(IntPtr Vm, string? Failure)> s_vm = new(start, LazyThreadSafetyMode.ExecutionAndPublication);
    private static JvmBridge? s_bridge;

    /// <summary>Gets why the JVM cannot run here, or null when it runs.</summary>
    public static string? SkipReason => s_vm.Value.Failure;

    /// <summary>Gets the bridge over the running JVM.</summary>
    public static JvmBridge Bridge => s_bridge ??= new JvmBridge(Require());

    /// <summary>The running JVM; throws with the reason when it cannot start.</summary>
    public static IntPtr Require() => s_vm.Value.Failure is { } failure ? throw new InvalidOperationException(failure) : s_vm.Value.Vm;

    private static (IntPtr, string?) start()
    {
        var classes = Path.Combine(AppContext.BaseDirectory, ClassFolder);
        if (!File.Exists(Path.Combine(classes, "com", "kavri", "jvmbridge", "NativeBridge.class")))
        {
            return (IntPtr.Zero, "the Java stand-ins were not compiled (no javac when the tests were built; install a JDK such as openjdk-17-jdk-headless)");
        }

        var libjvm = findLibJvm();
        if (libjvm == null)
        {
            return (IntPtr.Zero, "no JDK with lib/server/libjvm.so found (JAVA_HOME, javac on PATH, /usr/lib/jvm)");
        }

        try
        {
            var lib = NativeLibrary.Load(libjvm);
            var getCreated = (delegate* unmanaged<IntPtr*, int, int*, int>)NativeLibrary.GetExport(lib, "JNI_GetCreatedJavaVMs");
            IntPtr vm;
            int count;
            if (getCreated(&vm, 1, &count) == Jni.Ok && count > 0)
            {
                return (vm, null);
            }

            // -Xrs keeps the JVM's hands off the process's quit signals; the rest keeps it small and quiet.
            string[] options = ["-Djava.class.path=" + classes, "-Xrs", "-Xmx128m", "-XX:-UsePerfData", "-Xshare:auto"];
            var strings = options.Select(o => Marshal.StringToCoTaskMemUTF8(o)).ToArray();
            try
            {
                var table = stackalloc IntPtr[options.Length * 2];
                for (var i = 0; i < options.Length; i++)
                {
                    table[i * 2] = strings[i];
                    table[(i * 2) + 1] = IntPtr.Zero;
                }

                var args = stackalloc byte[24];
                *(int*)args = Jni.Version;
                *(int*)(args + 4) = options.Length;
                *(IntPtr*)(args + 8) = (IntPtr)table;
                args[16] = 0;
                var create = (delegate* unmanaged<IntPtr*, IntPtr*, void*, int>)NativeLibrary.GetExport(lib, "JNI_CreateJavaVM");
                IntPtr env;
                var rc = create(&vm, &env, args);
                if (rc != Jni.Ok)
                {
                    return (IntPtr.Zero, $"the JVM in {libjvm} did not start (JNI code {rc})");
                }
            }
            finally
            {
                Array.ForEach(strings, Marshal.FreeCoTaskMem);
            }

            JvmBridge.RegisterNatives(Jni.EnvFor(vm));
            return (vm, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            return (IntPtr.Zero, $"the JVM in {libjvm} could not be used: {e.Message}");
        }
    }

    private static string? findLibJvm()
    {
        var homes = new List<string>();
        if (Environment.GetEnvironmentVariable("JAVA_HOME") is { Length: > 0 } javaHome)
        {
            homes.Add(javaHome);
        }

        // The JDK whose javac compiled the stand-ins.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var javac = Path.Combine(dir, "javac");
            if (File.Exists(javac))
            {
                var real = File.ResolveLinkTarget(javac, returnFinalTarget: true)?.FullName ?? javac;
                homes.Add(Path.GetDirectoryName(Path.GetDirectoryName(real)!)!);
                break;
            }
        }

        if (Directory.Exists("/usr/lib/jvm"))
        {
            homes.AddRange(Directory.GetDirectories("/usr/lib/jvm").Order(StringComparer.Ordinal));
        }

        return homes.Select(h => Path.Combine(h, "lib", "server", "libjvm.so")).FirstOrDefault(File.Exists);
    }
}

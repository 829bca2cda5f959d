namespace Kavri.Tests.Game.Android.Jvm;

/// <summary>A test that needs the test JVM; it is reported as skipped, with the reason, when the JVM cannot start here.</summary>
public sealed class JvmFactAttribute : FactAttribute
{
    public JvmFactAttribute()
    {
        if (TestJvm.SkipReason is { } reason)
        {
            Skip = "No JVM: " + reason;
        }
    }
}

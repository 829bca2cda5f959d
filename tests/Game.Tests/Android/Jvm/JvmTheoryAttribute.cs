namespace Kavri.Tests.Game.Android.Jvm;

/// <summary>A table of cases that needs the test JVM; skipped, with the reason, when the JVM cannot start here.</summary>
public sealed class JvmTheoryAttribute : TheoryAttribute
{
    public JvmTheoryAttribute()
    {
        if (TestJvm.SkipReason is { } reason)
        {
            Skip = "No JVM: " + reason;
        }
    }
}

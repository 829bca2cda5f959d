using Kavri.Framework;

namespace Kavri.Tests.Game;

/// <summary>The launch class of the game tests: each test sets up only what it needs.</summary>
public sealed class TestLaunch : KRLaunchApp
{
    public override void StartUp()
    {
    }
}

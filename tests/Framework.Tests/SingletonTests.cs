/*
 * Checks that a singleton is built once on demand and replaced after a registry reset, using a
 * private counting class next to the framework's own singletons.
 */
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class SingletonTests : SingletonTestBase
{
    private sealed class Counted : KRSingleton<Counted>
    {
        public Counted() => Created++;

        public static int Created { get; set; }
    }

    [Fact]
    public void SpIsCreatedOnceUntilResetAllDropsEveryInstance()
    {
        // The counter is static and ResetAll does not clear it, so it starts from zero here and
        // reaches 2 after the reset.
        Counted.Created = 0;
        var first = Counted.SP;
        var bus = KREventManager.SP;
        var schedule = KRSchedule.SP;
        var store = KRSaveData.SP;

        Assert.Same(first, Counted.SP);
        Assert.Same(bus, KREventManager.SP);
        Assert.Equal(1, Counted.Created);

        KRSingletonRegistry.ResetAll();

        Assert.NotSame(first, Counted.SP);
        Assert.NotSame(bus, KREventManager.SP);
        Assert.NotSame(schedule, KRSchedule.SP);
        Assert.NotSame(store, KRSaveData.SP);
        Assert.Equal(2, Counted.Created);
    }
}

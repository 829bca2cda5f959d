using Kavri.Framework;

namespace Kavri.Tests.Framework;

/// <summary>Base of tests in the singleton collection: every test starts with fresh instances.</summary>
[Collection(SingletonCollection.Name)]
public abstract class SingletonTestBase
{
    /// <summary>Drops every singleton before the test runs (xunit builds one instance per test).</summary>
    protected SingletonTestBase() => KRSingletonRegistry.ResetAll();
}

namespace Kavri.Sdk;

/// <summary>The result of an ad show request, passed up unchanged through the game's ad facade.</summary>
public enum KRAdsCode
{
    /// <summary>No result to report: the unit kind does not report, or no adapter is installed.</summary>
    None = 0,

    /// <summary>No ad unit has the requested id.</summary>
    Null = 1,

    /// <summary>The platform SDK denies this unit.</summary>
    NoPermission = 2,

    /// <summary>The unit has no ad loaded.</summary>
    NoReady = 3,

    /// <summary>The ad is being shown.</summary>
    OK = 4,

    /// <summary>The game's ad adapter is not initialised.</summary>
    Error = 5,
}

namespace Kavri.Sdk;

/// <summary>A banner placement: shown and hidden on request, with no result to report.</summary>
public sealed class KRBannerUnit : KRAdsUnit
{
    /// <summary>Makes a banner unit.</summary>
    public KRBannerUnit(string adsID)
        : base(adsID, false)
    {
    }

    /// <summary>Shows the banner; answers <see cref="KRAdsCode.None"/> whatever happens.</summary>
    public override KRAdsCode ShowAds()
    {
        Plugin?.ShowAds(AdsID);
        return KRAdsCode.None;
    }
}

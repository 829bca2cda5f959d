using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Sdk;

/// <summary>Owns the running game's ad units by id and listens to the platform SDK's ad events, handing each to the main thread.</summary>
public sealed class KRAdsManager : KRSingleton<KRAdsManager>, IKRADSListener
{
    /// <summary>The event on which every ad except the rewarded videos is removed.</summary>
    public const string Remove_ADS = "RemoveADS";

    /// <summary>The event posted when a rewarded video is over; argument: bool rewarded.</summary>
    public const string RewardedVideoOver_ADS = "RewardedVideoOverADS";

    private readonly Dictionary<string, KRAdsUnit> m_ADSUnits = new(4);
    private bool m_removeAds;

    /// <summary>Makes the manager and has it listen for "RemoveADS".</summary>
    public KRAdsManager() => KREventManager.SP.AddEvent(Remove_ADS, _onRemoveADS, this);

    /// <summary>Gets the units by id.</summary>
    public IReadOnlyDictionary<string, KRAdsUnit> Units => m_ADSUnits;

    /// <summary>Sets up the SDK's ads, listens to them, and creates and loads every unit of the list (after "RemoveADS" only rewarded videos).</summary>
    public void Init(IReadOnlyList<KRAdsUnit> list, string adsConfig, float scaleFactor)
    {
        KRPluginSDKMgr.InitADS(adsConfig, scaleFactor);
        KRPluginSDKMgr.ADSListener = this;
        Loom.Initialize();
        foreach (var unit in list)
        {
            if (unit.IsRewardedVideoAds || !m_removeAds)
            {
                unit.Create();
                unit.Load();
                m_ADSUnits[unit.AdsID] = unit;
            }
        }
    }

    /// <summary>Shows an ad; <see cref="KRAdsCode.Null"/> for an id with no unit.</summary>
    public KRAdsCode ShowAds(string adsID) => m_ADSUnits.TryGetValue(adsID, out var unit) ? unit.ShowAds() : KRAdsCode.Null;

    /// <summary>Shows a banner at a world position seen by a camera.</summary>
    public KRAdsCode ShowAds(string adsID, Vector2 pos, Camera? camera)
    {
        if (!m_ADSUnits.TryGetValue(adsID, out var unit))
        {
            return KRAdsCode.Null;
        }

        var (x, y) = KRPluginSDKUtils.GetCustomBannerPosition(pos, camera);
        var code = unit.ShowAds();
        unit.ForceUpdatePosition(x, y);
        return code;
    }

    /// <summary>Hides an ad.</summary>
    public void HideAds(string adsID) => find(adsID)?.HideAds();

    /// <summary>Tells whether an ad can be shown now; false for an id with no unit.</summary>
    public bool AdsIsReady(string adsID) => find(adsID)?.AdsIsReady() ?? false;

    /// <summary>Tells whether an ad may be used; false for an id with no unit.</summary>
    public bool AdsIsPermission(string adsID) => find(adsID)?.IsPermission() ?? false;

    /// <summary>Moves an ad to pixels from the screen's top-left corner.</summary>
    public void ForceUpdatePosition(string adsID, int x, int y) => find(adsID)?.ForceUpdatePosition(x, y);

    /// <summary>Does nothing; touching <see cref="KRSingleton{T}.SP"/> through it creates the manager.</summary>
    public void Empty()
    {
    }

    /// <inheritdoc/>
    public void onAdLoaded(string adsID) => queue(adsID, static u => u.onAdLoaded());

    /// <inheritdoc/>
    public void onAdFailedToLoad(string adsID, string errorReason) => queue(adsID, static u => u.onAdFailedToLoad());

    /// <inheritdoc/>
    public void onAdStarted(string adsID) => queue(adsID, static u => u.onAdStarted());

    /// <inheritdoc/>
    public void onAdOpened(string adsID) => queue(adsID, static u => u.onAdOpened());

    /// <inheritdoc/>
    public void onAdClosed(string adsID) => queue(adsID, static u => u.onAdClosed());

    /// <inheritdoc/>
    public void onAdLeftApplication(string adsID) => queue(adsID, static u => u.onAdLeftApplication());

    /// <inheritdoc/>
    public void onAdRewarded(string adsID, string type, float amount) => queue(adsID, u => u.onAdRewarded(type));

    /// <inheritdoc/>
    public void onAdCompleted(string adsID) => queue(adsID, static u => u.onAdCompleted());

    private KRAdsUnit? find(string adsID) => m_ADSUnits.GetValueOrDefault(adsID);

    // NOTE: the SDK reports on its own thread; the unit is looked up on the main thread, so an id that names no
    // unit by then is dropped there.
    private void queue(string adsID, Action<KRAdsUnit> call) =>
        Loom.QueueOnMainThread(_ =>
        {
            if (find(adsID) is { } unit)
            {
                call(unit);
            }
        });

    private void _onRemoveADS(string tag, object[] args)
    {
        m_removeAds = true;
        var remove = m_ADSUnits.Values.Where(u => !u.IsRewardedVideoAds).Select(u => u.AdsID).ToList();
        foreach (var id in remove)
        {
            m_ADSUnits[id].Destory();
            m_ADSUnits.Remove(id);
        }
    }
}

using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The ads on Android: each call goes to the Java ads object; without one nothing happens and the queries answer false.</summary>
public sealed class KRADSPluginAndroid : KRADSPlugin
{
    private readonly IJavaObject? m_KRADSWarpper;

    /// <summary>Wraps the Java ads object that "InitAds" returned.</summary>
    public KRADSPluginAndroid(IJavaObject? adsObject) => m_KRADSWarpper = adsObject;

    /// <inheritdoc/>
    public override void Create(string name) => m_KRADSWarpper?.Call("Create", name);

    /// <inheritdoc/>
    public override void LoadAds(string name) => m_KRADSWarpper?.Call("LoadAds", name);

    /// <inheritdoc/>
    public override void ShowAds(string name) => m_KRADSWarpper?.Call("ShowAds", name);

    /// <inheritdoc/>
    public override void HideAds(string name) => m_KRADSWarpper?.Call("HideAds", name);

    /// <inheritdoc/>
    public override bool AdsIsReady(string name) => m_KRADSWarpper?.Call("AdsIsReady", name) is true;

    /// <inheritdoc/>
    public override void ForceUpdatePosition(string name, int x, int y) => m_KRADSWarpper?.Call("ForceUpdatePosition", name, x, y);

    /// <inheritdoc/>
    public override void Destory(string name) => m_KRADSWarpper?.Call("Destory", name);

    /// <inheritdoc/>
    public override bool IsPermission(string name) => m_KRADSWarpper?.Call("IsPermission", name) is true;
}

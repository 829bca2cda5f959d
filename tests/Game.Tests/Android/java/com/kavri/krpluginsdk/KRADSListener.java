package com.kavri.krpluginsdk;

/** Stand-in of the platform SDK's ad listener interface. */
public interface KRADSListener {
    void onAdLoaded(String adsID);
    void onAdFailedToLoad(String adsID, String errorReason);
    void onAdStarted(String adsID);
    void onAdOpened(String adsID);
    void onAdClosed(String adsID);
    void onAdLeftApplication(String adsID);
    void onAdRewarded(String adsID, String type, float amount);
    void onAdCompleted(String adsID);
}

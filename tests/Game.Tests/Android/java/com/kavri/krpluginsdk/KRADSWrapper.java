package com.kavri.krpluginsdk;

import java.util.HashSet;
import java.util.Set;

/** Stand-in of the platform SDK's ads object: loads succeed at once and shown full-screen ads report back from a Java thread. */
public final class KRADSWrapper {
    private static final Set<String> loaded = new HashSet<>();
    private static final Set<String> denied = new HashSet<>();
    private final KRADSListener listener;

    KRADSWrapper(KRADSListener listener) {
        this.listener = listener;
    }

    static synchronized void reset() {
        loaded.clear();
        denied.clear();
    }

    /** Makes the platform deny a placement (for the tests). */
    public static synchronized void deny(String name) {
        denied.add(name);
    }

    public void Create(String name) {
        KRPluginSDK.record("Create " + name);
    }

    public void LoadAds(String name) {
        KRPluginSDK.record("LoadAds " + name);
        KRPluginSDK.onThread(() -> {
            synchronized (KRADSWrapper.class) {
                loaded.add(name);
            }
            listener.onAdLoaded(name);
        });
    }

    public void ShowAds(String name) {
        KRPluginSDK.record("ShowAds " + name);
        synchronized (KRADSWrapper.class) {
            if (!loaded.remove(name)) {
                return;
            }
        }

        if (name.startsWith("rewardedvideo")) {
            KRPluginSDK.onThread(() -> {
                listener.onAdStarted(name);
                listener.onAdOpened(name);
                listener.onAdCompleted(name);
                listener.onAdRewarded(name, "complete", 1f);
                listener.onAdClosed(name);
            });
        } else if (name.startsWith("interstitial")) {
            KRPluginSDK.onThread(() -> {
                listener.onAdOpened(name);
                listener.onAdClosed(name);
            });
        }
    }

    public void HideAds(String name) {
        KRPluginSDK.record("HideAds " + name);
    }

    public boolean AdsIsReady(String name) {
        synchronized (KRADSWrapper.class) {
            return loaded.contains(name);
        }
    }

    public void ForceUpdatePosition(String name, int x, int y) {
        KRPluginSDK.record("ForceUpdatePosition " + name + " " + x + " " + y);
    }

    public void Destory(String name) {
        KRPluginSDK.record("Destory " + name);
    }

    public boolean IsPermission(String name) {
        synchronized (KRADSWrapper.class) {
            return !denied.contains(name);
        }
    }
}

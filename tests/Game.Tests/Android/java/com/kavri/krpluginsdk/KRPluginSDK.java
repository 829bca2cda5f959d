package com.kavri.krpluginsdk;

import java.util.ArrayList;
import java.util.List;

/**
 * Stand-in of the platform SDK's entry points: records every call it and its objects get, in one journal, and
 * reports ad events to the listener from its own threads, as the platform SDK does.
 */
public final class KRPluginSDK {
    private static final List<String> journal = new ArrayList<>();
    private static final List<Thread> callbacks = new ArrayList<>();
    private static String channelName = "default";
    private static KRADSListener listener;

    private KRPluginSDK() {
    }

    public static Object InitAds(String adsCfg, float scaleFactor, KRADSListener adsListener) {
        record("InitAds " + adsCfg + " " + scaleFactor + " listener:" + (adsListener != null));
        listener = adsListener;
        return new KRADSWrapper(adsListener);
    }

    public static Object InitAnalysis(String analysisCfg) {
        record("InitAnalysis " + analysisCfg);
        return new KRAnalysisWrapper();
    }

    public static Object InitOtherSDK(String otherSDKCfg) {
        record("InitOtherSDK " + otherSDKCfg);
        return new KROtherSDKWrapper();
    }

    public static void ExiteGame() {
        record("ExiteGame");
    }

    public static String GetChannelName() {
        return channelName;
    }

    // What follows is for the tests only.

    public static synchronized String journal() {
        return String.join("\n", journal);
    }

    public static synchronized void reset(String channel) {
        journal.clear();
        channelName = channel;
        listener = null;
        KRADSWrapper.reset();
        KRAnalysisWrapper.reset();
    }

    /** Reports every listener event for one ad id from a new Java thread. */
    public static void fireAll(String adsID) {
        onThread(() -> {
            listener.onAdLoaded(adsID);
            listener.onAdFailedToLoad(adsID, "no fill");
            listener.onAdStarted(adsID);
            listener.onAdOpened(adsID);
            listener.onAdClosed(adsID);
            listener.onAdLeftApplication(adsID);
            listener.onAdRewarded(adsID, "complete", 2.5f);
            listener.onAdCompleted(adsID);
        });
    }

    /** Waits until every callback thread started so far has ended. */
    public static void awaitCallbacks() throws InterruptedException {
        while (true) {
            Thread next;
            synchronized (KRPluginSDK.class) {
                if (callbacks.isEmpty()) {
                    return;
                }
                next = callbacks.remove(0);
            }
            next.join();
        }
    }

    static synchronized void record(String line) {
        journal.add(line);
    }

    static void onThread(Runnable body) {
        Thread thread = new Thread(body, "stand-in-sdk-callbacks");
        synchronized (KRPluginSDK.class) {
            callbacks.add(thread);
        }
        thread.start();
    }
}

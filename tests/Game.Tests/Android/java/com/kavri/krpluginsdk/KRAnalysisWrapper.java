package com.kavri.krpluginsdk;

import java.util.HashMap;
import java.util.Map;
import java.util.TreeMap;

/** Stand-in of the platform SDK's analytics object: records each report, with the Java class of every parameter value. */
public final class KRAnalysisWrapper {
    private static HashMap<?, ?> lastParameters;

    static synchronized void reset() {
        lastParameters = null;
    }

    /** The map of the last CustomEvent, as received (for the tests). */
    public static synchronized HashMap<?, ?> lastParameters() {
        return lastParameters;
    }

    public void CustomEvent(String eventID, HashMap<?, ?> parameters) {
        synchronized (KRAnalysisWrapper.class) {
            lastParameters = parameters;
        }

        if (parameters == null) {
            KRPluginSDK.record("CustomEvent " + eventID + " null");
            return;
        }

        StringBuilder line = new StringBuilder("CustomEvent " + eventID);
        for (Map.Entry<?, ?> e : new TreeMap<Object, Object>(parameters).entrySet()) {
            Object v = e.getValue();
            line.append(' ').append(e.getKey()).append('=').append(v)
                .append(':').append(v == null ? "null" : v.getClass().getSimpleName())
                .append(" key:").append(e.getKey().getClass().getSimpleName());
        }
        KRPluginSDK.record(line.toString());
    }

    public void onBegin(String missionID) {
        KRPluginSDK.record("onBegin " + missionID);
    }

    public void onCompleted(String missionID) {
        KRPluginSDK.record("onCompleted " + missionID);
    }

    public void onFaild(String missionID, String failedCause) {
        KRPluginSDK.record("onFaild " + missionID + " [" + failedCause + "]");
    }
}

package com.kavri.krpluginsdk;

/** Stand-in of the platform SDK's object for further SDKs: records each custom method request. */
public final class KROtherSDKWrapper {
    public void CustomMethod(String sdkName, String methodName) {
        KRPluginSDK.record("CustomMethod " + sdkName + " " + methodName);
    }
}

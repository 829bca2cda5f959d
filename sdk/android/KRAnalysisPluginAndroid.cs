using System.Globalization;
using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The analytics on Android: each report goes to the Java analytics object; without one nothing happens.</summary>
public sealed class KRAnalysisPluginAndroid : KRAnalysisPlugin
{
    /// <summary>The Java map class the parameters travel in.</summary>
    public const string HashMapClass = "java.util.HashMap";

    private readonly IJavaBridge m_bridge;
    private readonly IJavaObject? m_KRAnalysisWrapper;

    /// <summary>Wraps the Java object that "InitAnalysis" returned.</summary>
    public KRAnalysisPluginAndroid(IJavaBridge bridge, IJavaObject? analysisObject)
    {
        m_bridge = bridge;
        m_KRAnalysisWrapper = analysisObject;
    }

    /// <summary>Reports an event; the parameters travel as a Java HashMap of Strings to Strings (text) and Doubles (numbers), or null when there are none.</summary>
    public override void CustomEvent(string eventID, Dictionary<string, object>? parameters)
    {
        if (m_KRAnalysisWrapper == null)
        {
            return;
        }

        if (parameters == null || parameters.Count == 0)
        {
            m_KRAnalysisWrapper.Call("CustomEvent", eventID, null);
            return;
        }

        // HashMap's put(Object, Object) takes the Java objects made here; the bridge picks it by those types.
        var map = m_bridge.NewObject(HashMapClass, parameters.Count);
        foreach (var (key, value) in parameters)
        {
            map.Call("put", javaString(key), javaValue(value));
        }

        m_KRAnalysisWrapper.Call("CustomEvent", eventID, map);
    }

    /// <inheritdoc/>
    public override void onBegin(string missionID) => m_KRAnalysisWrapper?.Call("onBegin", missionID);

    /// <inheritdoc/>
    public override void onCompleted(string missionID) => m_KRAnalysisWrapper?.Call("onCompleted", missionID);

    /// <inheritdoc/>
    public override void onFaild(string missionID, string failedCause) => m_KRAnalysisWrapper?.Call("onFaild", missionID, failedCause);

    private IJavaObject javaString(string text) => m_bridge.NewObject("java.lang.String", text);

    // NOTE: a number travels as a Double made from its text; anything else that is not a number (null, a flag)
    // would make Double's constructor throw on the Java side and take the report down with it, so it travels as text.
    private IJavaObject javaValue(object? value) => value switch
    {
        string text => javaString(text),
        sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal =>
            m_bridge.NewObject("java.lang.Double", Convert.ToString(value, CultureInfo.InvariantCulture)!),
        _ => javaString(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty),
    };
}

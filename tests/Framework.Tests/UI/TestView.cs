using Kavri.Framework;

namespace Kavri.Tests.Framework.UI;

/// <summary>A panel view with nothing of its own, for the controller tests.</summary>
public class TestView : KRUIBaseView
{
}

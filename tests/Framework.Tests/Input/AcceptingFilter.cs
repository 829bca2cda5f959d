using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework.Input;

/// <summary>A raycast filter that always accepts.</summary>
public sealed class AcceptingFilter : Component, IKRRaycastFilter
{
    public bool IsRaycastValid() => true;
}

using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Reads a device's current code into a string variable: a dial row's or token board's code, or a knob
/// group's sum in decimal digits.</summary>
public sealed class VTGetPassword : StateAction
{
    /// <summary>The object carrying the device; the machine's own when left out.</summary>
    public FsmOwnerDefault gameObject = new();

    /// <summary>Where the code is written.</summary>
    public FsmString storeResult = new();

    protected override void OnEnter()
    {
        var obj = gameObject.Resolve(Machine);
        string? code = obj?.GetComponent<IPasswordDevice>()?.GetPassword()
            ?? obj?.GetComponent<L31ButtonSum>()?.GetSumNumber().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (code == null)
        {
            Log.Warning($"VTGetPassword in '{State}': {obj?.Name ?? "no object"} has no code device.");
        }
        else
        {
            storeResult.Value = code;
        }

        Finish();
    }
}

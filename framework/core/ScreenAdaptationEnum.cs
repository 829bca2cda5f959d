namespace Kavri.Framework;

/// <summary>How the design resolution is fitted to the device screen.</summary>
public enum ScreenAdaptationEnum
{
    /// <summary>Fit the design height unless the screen is relatively narrower than the design.</summary>
    FixHeight = 0,

    /// <summary>Fit the design width unless the screen is relatively wider than the design.</summary>
    FixWidth = 1,
}

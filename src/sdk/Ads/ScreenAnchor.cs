namespace Sdk.Ads;

/// <summary>Where a banner sits on the screen; the values 0 to 6 are fixed.</summary>
public enum ScreenAnchor
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}

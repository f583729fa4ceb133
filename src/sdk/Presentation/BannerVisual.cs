using Sdk.Ads;

namespace Sdk.Presentation;

/// <summary>A banner on screen: where it is, what it says, and the banner to tell about a click.</summary>
public readonly record struct BannerVisual(BannerSlot Banner, PixelRect Rect, string Caption);

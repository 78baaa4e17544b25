namespace Velmora.Game.Platform;

/// <summary>Where the cross-promotion looks: the promotion service, the connectivity probe page and its marker.</summary>
public sealed record PromotionSettings(string ServiceHost, string ProbeUrl, string ProbeMarker);

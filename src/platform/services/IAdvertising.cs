namespace Rotorvane.Platform;

public interface IAdvertising { void ShowInterstitial(); }

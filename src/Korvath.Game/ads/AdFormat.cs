namespace Korvath.Game.Ads;

/// <summary>The full-screen kinds of advert.</summary>
public enum AdFormat { Interstitial, SkippableVideo, RewardedVideo }

/// <summary>Where a banner strip sits on the screen.</summary>
public enum BannerPosition { Top, BottomLeft }

/// <summary>How a video of the second network ended, as its result callback reports it.</summary>
public enum ShowResult { Failed, Skipped, Finished }

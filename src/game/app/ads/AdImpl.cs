namespace Quillfen.ADS;

/// <summary>An advert back-end: one unit for each kind of advert.</summary>
public abstract class AdImpl
{
    public abstract AdUnitBase Reward { get; }

    public abstract AdUnitBase Interstitial { get; }

    public abstract AdUnitBase Banner { get; }

    /// <summary>Prepares the back-end while the app managers start.</summary>
    public abstract Task PreInit();
}

/// <summary>A back-end whose three units are authored with it.</summary>
public abstract class AdImpl<TReward, TInterstitial, TBanner> : AdImpl
    where TReward : AdUnitBase
    where TInterstitial : AdUnitBase
    where TBanner : AdUnitBase
{
    public required TReward RewardUnit { get; init; }

    public required TInterstitial InterstitialUnit { get; init; }

    public required TBanner BannerUnit { get; init; }

    public override AdUnitBase Reward => RewardUnit;

    public override AdUnitBase Interstitial => InterstitialUnit;

    public override AdUnitBase Banner => BannerUnit;

    public override Task PreInit() => Task.CompletedTask;
}

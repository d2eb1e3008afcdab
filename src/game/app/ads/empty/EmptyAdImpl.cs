namespace Quillfen.ADS.Empty;

/// <summary>The built-in back-end: it reaches no advert network, and its reward show is a full-screen overlay.</summary>
public sealed class EmptyAdImpl : AdImpl<RewardAdUnit, InterstitialAdUnit, BannerAdUnit>
{
    /// <summary>Builds the overlay and takes its pause handle.</summary>
    public override Task PreInit()
    {
        FakeAds.Init();
        return Task.CompletedTask;
    }
}

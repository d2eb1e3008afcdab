namespace Quillfen.ADS.Empty;

/// <summary>A unit of the built-in back-end: always ready, with no errors to report.</summary>
public abstract class EmptyAdUnit : AdUnitBase
{
    public override bool IsReady => true;

    public override void AdLogError(int errorCode)
    {
    }

    public override void Load()
    {
    }
}

/// <summary>Shows the overlay; closing it grants the reward and ends the show.</summary>
public sealed class RewardAdUnit : EmptyAdUnit
{
    public override async Task InitAsync(AdManager manager)
    {
        await base.InitAsync(manager);
        FakeAds.OnReward.Add(OnOverlayClosed);
    }

    public override void ShowLoaded() => FakeAds.ShowReward();

    void OnOverlayClosed()
    {
        AdReceivedReward();
        EndShow();
    }
}

/// <summary>Shows nothing: the show ends once its ready handlers have run.</summary>
public sealed class InterstitialAdUnit : EmptyAdUnit
{
    public override void ShowLoaded() => EndShow();
}

/// <summary>Shows nothing: the show ends once its ready handlers have run.</summary>
public sealed class BannerAdUnit : EmptyAdUnit
{
    public override void ShowLoaded() => EndShow();
}

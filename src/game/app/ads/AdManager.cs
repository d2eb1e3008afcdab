using Quillfen.ADS.Empty;
using Quillfen.ECS;

namespace Quillfen.ADS;

/// <summary>The app manager that shows reward, interstitial and banner adverts through its back-end, for the UI.</summary>
/// <remarks>Nothing in the game asks for an advert, and levels show none.</remarks>
public sealed class AdManager : AppManagerBase
{
    public static AdManager? Default { get; private set; }

    public required EmptyAdImpl EmptyImpl { get; init; }

    /// <summary>Seconds of unscaled time when any unit last displayed an advert; the lowest float at first, so the first show is never held back.</summary>
    public float LastShowTime { get; set; } = float.MinValue;

    public AdImpl Impl => EmptyImpl;

    public override async Task PreInit()
    {
        Default = this;
        await Impl.PreInit();
    }

    /// <summary>Initialises the reward, interstitial and banner units, in that order, one after the other.</summary>
    public override async Task Init()
    {
        await Impl.Reward.InitAsync(this);
        await Impl.Interstitial.InitAsync(this);
        await Impl.Banner.InitAsync(this);
    }

    public void ShowReward(AdRequest request) => Impl.Reward.Execute(request);

    public void ShowInterstitial(AdRequest request) => Impl.Interstitial.Execute(request);

    public void ShowBanner(AdRequest request) => Impl.Banner.Execute(request);

    public void HideBanner()
    {
    }
}

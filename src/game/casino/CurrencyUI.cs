using System.Globalization;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.UI;

/// <summary>Shows the player's soft currency, in whole units rounded down, followed by a dollar sign.</summary>
/// <remarks>Until the player exists the text stays as the scene set it. The text is made again only when the whole amount changes.</remarks>
public sealed class CurrencyUI : SceneScript
{
    const int FILTER_CAPACITY = 512;

    EcsFilter? _filter;
    EcsPool<HasWallet> _hasWalletPool = null!;
    int? _shown;

    public required UIText Text { get; init; }

    protected override void OnUpdate()
    {
        if (_filter is null)
        {
            if (ECSStatic.World is not { } world)
                return;
            _filter = world.Filter<PlayerMarker>().Inc<HasWallet>().End(FILTER_CAPACITY);
            _hasWalletPool = world.GetPool<HasWallet>();
        }

        if (!_filter.TryGetFirst(out var player))
            return;
        var amount = (int)Math.Floor(_hasWalletPool.Get(player).SoftCurrencyCount);
        if (amount == _shown)
            return;
        _shown = amount;
        Text.Text = amount.ToString(CultureInfo.InvariantCulture) + "$";
    }
}

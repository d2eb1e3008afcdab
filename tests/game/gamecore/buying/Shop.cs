using System.Text.Json;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.Game.Tests.Gamecore.Buying;

/// <summary>
/// A running game with the saver and the core features, in which buyers pay for products piece by piece every
/// frame after the core's systems, as a buying pad does while the player stands on it.
/// </summary>
sealed class Shop : IDisposable
{
    readonly TestGame _game;
    readonly List<(int Buyer, int Product)> _paying = [];

    Shop(MemoryPreferenceStorage preferences, MemoryRecordStorage records)
    {
        Preferences = preferences;
        Records = records;
        _game = TestGame.StartFeatures(() =>
            [new SavingECSFeature(), new GameCoreECSFeature(), new TestFeature(new CodeSystem(_ => PayAll()))],
            new TestGameOptions { Storage = preferences, Records = records });
    }

    public MemoryPreferenceStorage Preferences { get; }

    public MemoryRecordStorage Records { get; }

    public EcsWorld World => _game.World;

    public MemoryLog Log => _game.Log;

    public BuyService Service => BuyService.Default;

    /// <summary>What each buyer's piecewise payment answered in the last frame, in the order the payments were set up.</summary>
    public List<bool> Answers { get; } = [];

    /// <summary>Starts a shop; hand it the storages of an earlier one to restart that one.</summary>
    public static Shop Open(MemoryPreferenceStorage? preferences = null, MemoryRecordStorage? records = null) =>
        new(preferences ?? new MemoryPreferenceStorage(), records ?? new MemoryRecordStorage());

    public void Step(int frames = 1, double seconds = TestGame.FRAME_SECONDS) => _game.Step(frames, seconds);

    /// <summary>A buyer holding <paramref name="soft"/>, saved under <paramref name="tag"/> when one is given.</summary>
    public int Buyer(double soft, double hard = 0, string? tag = null)
    {
        var e = World.NewEntity();
        ref var wallet = ref World.GetPool<HasWallet>().Add(e);
        wallet.SoftCurrencyCount = soft;
        wallet.HardCurrencyCount = hard;
        if (tag is not null)
            World.AddSaveTag(e, tag);
        return e;
    }

    /// <summary>A product with a soft price, saved under <paramref name="tag"/> when one is given.</summary>
    public int Product(double price, string? tag = null) => Thing(tag, price);

    /// <summary>An entity without a price, or with the prices given, that carries the marker <typeparamref name="T"/>.</summary>
    public int Thing<T>(string? tag, double? soft = null, double? hard = null) where T : struct
    {
        var e = Thing(tag, soft, hard);
        World.GetPool<T>().Add(e);
        return e;
    }

    public int Thing(string? tag, double? soft = null, double? hard = null)
    {
        var e = World.NewEntity();
        if (soft is { } softPrice)
            World.GetPool<CanBeBoughtBySoftCurrency>().Add(e).Value = softPrice;
        if (hard is { } hardPrice)
            World.GetPool<CanBeBoughtByHardCurrency>().Add(e).Value = hardPrice;
        if (tag is not null)
            World.AddSaveTag(e, tag);
        else
            World.GetPool<SaveDataIsLoaded>().Add(e); // nothing to restore, so the buyable tags reach it at once
        return e;
    }

    /// <summary>Buying <paramref name="product"/> also buys every entity that carries <typeparamref name="T"/>.</summary>
    public void BuysWith<T>(int product) where T : struct =>
        World.GetPool<BuyWith>().Add(product).Filter = new FilterSelector([ClassTypeReference.Of<T>()], []);

    /// <summary>From the next frame on, the buyer pays for the product every frame.</summary>
    public void Pay(int buyer, int product) => _paying.Add((buyer, product));

    public void StopPaying() => _paying.Clear();

    public HasWallet Wallet(int e) => World.GetPool<HasWallet>().Get(e);

    public double Paid(int product) => World.GetPool<BoughtPiece>().Has(product) ? World.GetPool<BoughtPiece>().Get(product).Soft : double.NaN;

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    /// <summary>The analytics events sent so far by name, with their purchase parameters in the order sent.</summary>
    public List<string> Reports()
    {
        List<string> reports = [];
        foreach (var line in Records.Lines(GameEventsClient.FILE_NAME))
        {
            var root = JsonDocument.Parse(line).RootElement;
            var name = root.GetProperty("event").GetString()!;
            if (name is "game_start")
                continue;
            var parameters = root.GetProperty("parameters");
            var text = name;
            foreach (var key in new[] { "object_number", "object_name", "object_type", "left_count" })
            {
                if (parameters.TryGetProperty(key, out var value))
                    text += $" {key}={value}";
            }

            reports.Add(text);
        }

        return reports;
    }

    public void Dispose() => _game.Dispose();

    void PayAll()
    {
        Answers.Clear();
        foreach (var (buyer, product) in _paying)
            Answers.Add(Service.BuyBySoftPieces(buyer, product, withSave: true));
    }
}

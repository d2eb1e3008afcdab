/*
 * Registers the savable components of the saving tests, starts a game over an in-memory store, and
 * gives short ways to reach a component by entity. A test makes an entity with Purse, changes its
 * wallet, posts a request with Save and steps the game so that the saver runs. The stored text is
 * then compared with one built from Pool and the key and type constants.
 */
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Framework.Saving;

/// <summary>Starts games whose systems are the events bus and the saver, and makes tagged entities as scene objects become them.</summary>
static class SavingTestGame
{
    /// <summary>
    /// A pool's key is the component's full type name in lower case behind a fixed prefix, while
    /// the type names below keep their case and add the assembly.
    /// </summary>
    public const string WALLET_KEY = "ECS_POOL_DATA_quillfen.ecs.feature.gamecore.haswallet";
    public const string BOUGHT_KEY = "ECS_POOL_DATA_quillfen.ecs.feature.gamecore.isbought";
    public const string PIECE_KEY = "ECS_POOL_DATA_quillfen.ecs.feature.gamecore.boughtpiece";
    public const string WALLET_TYPE = "Quillfen.ECS.Feature.GameCore.HasWallet, Quillfen.Game";
    public const string BOUGHT_TYPE = "Quillfen.ECS.Feature.GameCore.IsBought, Quillfen.Game";
    public const string PIECE_TYPE = "Quillfen.ECS.Feature.GameCore.BoughtPiece, Quillfen.Game";

    /// <summary>
    /// Runs once, before the first method call on this class. Reading one of the constants does not
    /// trigger it.
    /// </summary>
    static SavingTestGame()
    {
        IEcsComponentExtensions.Register<HasWallet>();
        IEcsComponentExtensions.Register<BoughtPiece>();
        IEcsComponentExtensions.Register<IsBought>();
    }

    public static TestGame Start(MemoryPreferenceStorage? storage = null, params string[] expectedErrors) =>
        TestGame.StartSystems(
            () => [new InitEventBusSystem(), new SavingSystem()],
            new TestGameOptions
            {
                Storage = storage ?? new MemoryPreferenceStorage(),
                ExpectedErrors = expectedErrors,
            });

    /// <summary>A new entity with a wallet, tagged as a scene object of that name would be.</summary>
    public static int Purse(this TestGame game, string tag, double soft = 0)
    {
        var e = game.World.NewEntity();
        game.World.GetPool<HasWallet>().Add(e).SoftCurrencyCount = soft;
        game.World.AddSaveTag(e, tag);
        return e;
    }

    /// <summary>
    /// Returned by reference, so a test can set a balance in place; that alone posts no save
    /// request.
    /// </summary>
    public static ref HasWallet Wallet(this TestGame game, int e) => ref game.World.GetPool<HasWallet>().Get(e);

    public static bool Has<T>(this TestGame game, int e) where T : struct => game.World.GetPool<T>().Has(e);

    public static void Save<T>(this TestGame game, int e) where T : struct => game.World.GetPool<T>().SaveFor(e);

    /// <summary>
    /// Throws when the key was never stored, so a missing save fails the test here.
    /// </summary>
    public static string Stored(this MemoryPreferenceStorage storage, string key) => storage.Stored[key].Text!;

    /// <summary>
    /// Members are joined by commas behind the type entry, in the order given, because the tests
    /// compare whole texts.
    /// </summary>
    public static string Pool(params string[] members) => $"{{\"$type\":\"{MapType}\",{string.Join(",", members)}}}";

    // The serializer's usual escaping writes the generic type's backtick as \u0060.
    static string MapType => "System.Collections.Generic.OrderedDictionary\\u00602[[System.String],[System.Object]], System.Collections";
}

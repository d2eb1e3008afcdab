/*
 * Checks the floor pads that sell things or mark chores: their icon, label, ring, triangle count
 * and the way they lie. Each pad is built in the callback that starts an ArtScene, and the checks
 * run there while the scene is open. AssertRingIsEmptyAndFlat holds the rules shared by every kind
 * of pad tested. The ring's fill is a shader property called the arc, where 360 stands for empty.
 * The last test measures the shared meshes straight from the kit.
 */
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Engine;

namespace Quillfen.Content.Tests;

public sealed class PadArtTests
{
    /// <summary>What a pad can sell: every object and member of staff.</summary>
    public static TheoryData<Icon> Products =>
    [
        Icon.SlotMachine, Icon.Roulette, Icon.Blackjack, Icon.Poker, Icon.CashBox, Icon.SafeBox, Icon.Atm, Icon.Bar,
        Icon.Stage, Icon.SceneTable, Icon.Cashier, Icon.Collector, Icon.Croupier, Icon.Barman, Icon.Waiter, Icon.Singer,
    ];

    public static TheoryData<Icon> Chores => [Icon.TakeChips, Icon.PutChips, Icon.Glass, Icon.Cash];

    /// <summary>
    /// The property's id is looked up once and used for both setting and reading the arc.
    /// </summary>
    static readonly int Arc = ShaderProperty.Id(PadArt.ARC_PROPERTY);

    [Theory]
    [MemberData(nameof(Products))]
    public void A_buying_pad_shows_what_it_sells_its_price_and_an_empty_ring(Icon product)
    {
        using var _ = ArtScene.Start(kit =>
        {
            var pad = PadArt.BuildBuyingPad(kit, null, product);
            // The sprite's name may carry more words after the icon's name, so only the first word
            // is compared. An icon name with a space in it could not match.
            Assert.Equal(UiAtlas.IconName(product), pad.Icon.Sprite.Name.Split(' ')[0]);
            Assert.Equal("0$", pad.Label!.Text);
            AssertRingIsEmptyAndFlat(pad);
            Assert.InRange(ArtScene.TrianglesUnder(pad.Root), 1, PadArt.TRIANGLE_BUDGET);
            // Icon and price sit on the pad, one above the other, inside the ring.
            var icon = pad.Icon.Transform.LocalPosition;
            var price = pad.Label.Transform.LocalPosition;
            // Local Z runs up the face of the pad. The icon's lower edge, its centre less half its
            // size, must lie above the price's centre.
            Assert.True(icon.Z - PadArt.BUYING_ICON_SIZE / 2 > price.Z);
            // The icon's upper edge must stay within the ring's radius, which is half its
            // diameter.
            Assert.InRange(icon.Z + PadArt.BUYING_ICON_SIZE / 2, 0, PadArt.RING_DIAMETER / 2);
        });
    }

    [Theory]
    [MemberData(nameof(Chores))]
    public void A_working_pad_shows_its_chore_and_the_atm_pad_its_label(Icon chore)
    {
        using var _ = ArtScene.Start(kit =>
        {
            var pad = PadArt.BuildWorkingPad(kit, null, chore);
            Assert.StartsWith(UiAtlas.IconName(chore), pad.Icon.Sprite.Name);
            Assert.Null(pad.Label);
            AssertRingIsEmptyAndFlat(pad);
            var atm = PadArt.BuildAtmPad(kit, null);
            Assert.Equal("+00", atm.Label!.Text);
            AssertRingIsEmptyAndFlat(atm);
        });
    }

    [Fact]
    public void A_pad_ring_takes_its_own_fill_without_changing_the_others()
    {
        using var _ = ArtScene.Start(kit =>
        {
            var first = PadArt.BuildBuyingPad(kit, null, Icon.Bar);
            var second = PadArt.BuildBuyingPad(kit, null, Icon.Bar);
            var block = new PropertyBlock();
            // The block is filled from the ring before the arc is changed, so that handing it back
            // does not drop other values the ring had set.
            first.Ring.GetPropertyBlock(block);
            block.SetFloat(Arc, 90);
            first.Ring.SetPropertyBlock(block);
            Assert.Equal(90, first.Ring.GetFloat(Arc));
            // Both pads come from the same kit with the same icon. If the arc were written to
            // something they share, the second would read 90 here as well.
            Assert.Equal(360, second.Ring.GetFloat(Arc));
        });
    }

    [Fact]
    public void The_pad_meshes_are_sound_and_lean()
    {
        foreach (var mesh in (Mesh[])[ArtScene.Kit.Pads.Square, ArtScene.Kit.Pads.Round])
        {
            MeshChecks.AssertSound(mesh);
            Assert.InRange(MeshChecks.TriangleCount(mesh), 1, PadArt.TRIANGLE_BUDGET);
            // The buying pad's badge lies 2 mm over its top, still under the ring and the icon.
            Assert.InRange(mesh.Bounds.Max.Y, PadArt.TOP_HEIGHT - 0.001f, PadArt.TOP_HEIGHT + 0.0025f);
            // The underside sits at height zero, give or take a millimetre, so the pad rests on
            // the floor it is placed on.
            Assert.InRange(mesh.Bounds.Min.Y, -0.001f, 0.001f);
        }
        // The marker has to be sound but is held to neither the triangle budget nor the pad
        // heights.
        MeshChecks.AssertSound(ArtScene.Kit.Pads.Marker);
        Assert.InRange(ArtScene.Kit.Pads.Square.Bounds.Size.X, PadArt.BUYING_PAD_SIZE - 0.01f, PadArt.BUYING_PAD_SIZE + 0.01f);
    }

    /// <summary>
    /// Expects the pad to stand at height zero, since the last check compares world heights with
    /// the pad's own top. It reads the material actually drawn, so a ring left with another shader
    /// fails at once.
    /// </summary>
    static void AssertRingIsEmptyAndFlat(PadParts pad)
    {
        Assert.Equal(PadArt.RING_SHADER, pad.Ring.DrawnMaterial!.Shader);
        Assert.Equal(360, pad.Ring.GetFloat(Arc));
        Assert.InRange(pad.Ring.Sprite.Size.X, PadArt.RING_DIAMETER - 0.01f, PadArt.RING_DIAMETER + 0.01f);
        // Sprites face −z; lying flat, every drawing of the pad faces up and stands just above its top.
        foreach (var renderer in (Renderer[])[pad.Ring, pad.Icon, .. pad.Label is null ? Array.Empty<Renderer>() : [pad.Label]])
        {
            var facing = Vector3.Transform(-Vector3.UnitZ, renderer.Transform.Rotation);
            // A dot product above 0.999 allows a tilt of about 2.5 degrees from straight up.
            Assert.True(Vector3.Dot(facing, Vector3.UnitY) > 0.999f, $"{renderer.Name} faces {facing}.");
            // At or above the top keeps the drawing from being hidden in the pad, and the limit of
            // 1 cm keeps it from visibly floating.
            Assert.InRange(renderer.Transform.Position.Y, PadArt.TOP_HEIGHT, PadArt.TOP_HEIGHT + 0.01f);
        }
    }
}

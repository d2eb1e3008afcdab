using Project.InteractableObjects;
using static Quillfen.Game.Tests.Casino.Objects.Atm.ATMFloor;

namespace Quillfen.Game.Tests.Casino.Objects.Atm;

public sealed class ATMAllocationTests
{
    [Fact]
    public void A_filling_ATM_its_pad_and_its_label_allocate_nothing_once_warm()
    {
        var run = new RunAllocation();
        // A slow fill: the cash changes and is saved every frame, while its whole items and the label stay.
        var config = Config(zeroToMax: 1000, takePercent: 0.5f, max: [new MaxRow(0, 20)]);
        using var floor = AreaFloor.Open(Level(), () => [run.Open, .. Systems(config)(), run.Close]);
        floor.Put(PLAYER, ATM);
        floor.Step(20);
        var cash = floor.Marker().Cash;

        run.IsMeasuring = true;
        floor.Step(60);

        Assert.Equal(0, run.Bytes);
        Assert.True(floor.Marker().Cash > cash);
        Assert.Equal("+00", floor.Label());
    }
}

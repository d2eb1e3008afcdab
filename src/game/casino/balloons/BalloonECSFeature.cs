using Quillfen.ECS;

namespace Project.Balloon;

/// <summary>The casino's speech balloons, one system per kind, all run in the late run.</summary>
public sealed class BalloonECSFeature(BalloonConfig balloonConfig) : CasinoFeature
{
    readonly BalloonConfig _balloonConfig = balloonConfig;

    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new NoChipsBalloonSystem(_balloonConfig));
        systems.Add(new TutorBalloonSystem(_balloonConfig));
        systems.Add(new CashHeapIsFullBalloon(_balloonConfig));
        systems.Add(new ThiefBalloon(_balloonConfig));
        systems.Add(new NoDrinkBalloonSystem(_balloonConfig));
    }
}

/*
 * Puts the cars of three worlds through a full drive out and back while the map is halted, then
 * checks where each stands relative to its parent.
 */
namespace Skyvane.Tests.Game.Map;

public sealed class MapCarTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Road_cars_drive_along_their_lane_and_back_without_leaving_it(int world)
    {
        var store = SavedGame.Store(tutorialPhase: 2, world: world);
        using var main = new GameFixture(store: store);
        main.StartMain(permanentTapper: true); // halted: the strip stands still and nothing is harmed
        PlayerController.instance!.size = -1;

        // Out and back is twice RoadDrive; dividing by the speed gives the seconds, plus two to
        // spare.
        main.Seconds(2 * MapDesign.RoadDrive / ObstacleDesign.CarSpeed + 2);

        var cars = new List<PropsObstacle>();
        main.Runtime.FindObjectsOfType(cars);
        cars.RemoveAll(car => !car.isCar);
        Assert.NotEmpty(cars);
        foreach (var car in cars)
        {
            var local = car.Transform.LocalPosition;
            Assert.True(MathF.Abs(local.X) < 0.01f, $"{car.Name} left its lane: {local}");
            // The lane runs from 0 to minus RoadDrive, with one unit of slack at either end.
            Assert.InRange(local.Z, -MapDesign.RoadDrive - 1f, 1f);
        }
    }
}

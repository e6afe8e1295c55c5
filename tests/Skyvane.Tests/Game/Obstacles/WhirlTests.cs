using System.Numerics;

namespace Skyvane.Tests.Game.Obstacles;

/// <summary>Dead obstacles whirl up and round the real funnel of a tornado grown to Size 8 before they vanish.</summary>
public sealed class WhirlTests : IDisposable
{
    private readonly ObstacleMain main;

    public WhirlTests()
    {
        var store = SavedGame.Store(levels: [(PowerUpType.Size, 8)]);
        main = new ObstacleMain(frameTime: 1f / 60f, store: store);
    }

    private Vector3 Axis => main.Player.tornadoCenter!.Position;

    private TornadoFunnel Funnel => main.Player.funnel!;

    public void Dispose() => main.Dispose();

    [Fact]
    public void A_dying_obstacle_goes_round_the_funnel_the_way_it_turns_and_rises_before_it_vanishes()
    {
        var car = PlaceNearTheTornado(ObstacleKind.Car, new Vector3(12f, 0f, 3f));
        car.TakeActiveDamage(car.health);
        var start = car.Transform.Position;
        var swept = 0f;
        var previous = AngleAround(start);
        var highest = start.Y;
        while (car.GameObject.ActiveSelf)
        {
            main.Frames(1);
            var position = car.Transform.Position;
            var turn = Turn(previous, AngleAround(position));

            // Clockwise seen from above: the angle about +y falls, as the funnel's outer layer turns.
            Assert.True(turn < 0f, "it turned against the funnel");
            swept -= turn;
            previous = AngleAround(position);
            highest = MathF.Max(highest, position.Y);
        }

        Assert.True(swept >= MathF.PI * 0.75f, $"it went {swept * 180f / MathF.PI:0} degrees round the funnel");
        Assert.True(highest - start.Y >= 5f, $"it rose {highest - start.Y:0.0} above where it was lifted to");
    }

    [Fact]
    public void Once_at_the_funnel_s_wall_it_closes_in_no_further()
    {
        var bench = PlaceNearTheTornado(ObstacleKind.Bench, new Vector3(0f, 0f, -9f));
        bench.TakeActiveDamage(bench.health);
        var closest = float.MaxValue;
        for (var frame = 0; frame < 50; frame++)
        {
            main.Frames(1);
            var position = bench.Transform.Position;
            var across = new Vector2(position.X - Axis.X, position.Z - Axis.Z).Length();
            var wall = Funnel.RadiusAt(position.Y - Funnel.Foot.Y);
            Assert.True(across >= wall - 0.05f, $"frame {frame}: {across:0.00} from the axis, inside the wall at {wall:0.00}");
            closest = MathF.Min(closest, across - wall);
        }

        Assert.True(closest < 0.5f, $"it stayed {closest:0.00} outside the wall");
    }

    /// <summary>An obstacle of <paramref name="kind"/> at <paramref name="offset"/> from the real tornado's foot.</summary>
    private Obstacle PlaceNearTheTornado(ObstacleKind kind, Vector3 offset) =>
        main.PlaceKind<Obstacle>(kind, Funnel.Foot + offset - ObstacleMain.Ground);

    private float AngleAround(Vector3 position) => MathF.Atan2(position.Z - Axis.Z, position.X - Axis.X);

    /// <summary>The signed turn from angle <paramref name="from"/> to <paramref name="to"/> (radians), the short way round.</summary>
    private static float Turn(float from, float to)
    {
        var turn = to - from;
        return turn > MathF.PI ? turn - MathF.Tau : turn < -MathF.PI ? turn + MathF.Tau : turn;
    }
}

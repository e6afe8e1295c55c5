/*
 * Builds a moving field of colliders, so that a physics step meets changing overlaps. The
 * constructor creates the pieces, obstacles and capsules and collects the moving components in one
 * list. Motion can be driven in two ways: Advance moves the whole list directly, and each Mover
 * also advances itself from Update when the engine updates components. Use one of them per step,
 * or everything moves twice.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// A synthetic play field like the game's: box obstacles on four strip pieces that scroll towards −z and wrap
/// to the front, a tornado reach capsule at the origin, a spell capsule that swells and shrinks, six helper
/// capsules circling the tornado and, optionally, a box trigger at the head of each piece.
/// </summary>
internal sealed class StripScene
{
    public const int PieceCount = 4;
    public const float PieceLength = 100f;
    public const float StripHalfWidth = 30f;

    private readonly List<Mover> movers = [];

    public StripScene(Runtime runtime, int obstacles, bool pieceTriggers)
    {
        // The fixed seed makes the layout repeatable; adding or reordering random draws changes
        // every obstacle that follows.
        var random = new Random(42);
        var strip = runtime.CreateObject("Strip").AddComponent<StripScroller>();
        movers.Add(strip);
        for (var p = 0; p < PieceCount; p++)
        {
            var piece = runtime.CreateObject($"Piece {p}");
            // Pieces start at z 0, 100, 200 and 300, the even spacing that StripScroller preserves
            // when it wraps them.
            piece.Transform.Position = new Vector3(0f, 0f, p * PieceLength);
            strip.Pieces.Add(piece.Transform);
            if (pieceTriggers)
            {
                var entry = piece.CreateChild("Entry");
                entry.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                var box = entry.AddComponent<BoxCollider>();
                (box.Size, box.IsTrigger) = (new Vector3(2f * StripHalfWidth, 2f, 1f), true);
                entry.AddComponent<BenchObstacle>();
            }
        }

        for (var i = 0; i < obstacles; i++)
        {
            // Obstacles are dealt to the pieces in turn, so 600 give 150 each. Being children,
            // they scroll with their piece without moving by themselves.
            var obstacle = strip.Pieces[i % PieceCount].GameObject.CreateChild($"Obstacle {i}");
            var height = 1f + (float)random.NextDouble() * 11f;
            obstacle.Transform.LocalPosition = new Vector3(
                ((float)random.NextDouble() * 2f - 1f) * StripHalfWidth,
                0f,
                (float)random.NextDouble() * PieceLength);
            obstacle.Transform.LocalEulerAngles = new Vector3(0f, (float)random.NextDouble() * 360f, 0f);
            var box = obstacle.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f + (float)random.NextDouble() * 5f, height, 1f + (float)random.NextDouble() * 5f);
            // Raising the centre by half the height puts the bottom of the box at the obstacle's
            // origin, on the ground.
            box.Center = new Vector3(0f, height * 0.5f, 0f);
            obstacle.AddComponent<BenchObstacle>();
        }

        var tornado = runtime.CreateObject("Tornado");
        tornado.Tag = "Player";
        Capsule(tornado, 6f, 20f);

        var spell = tornado.CreateChild("Spell");
        spell.Tag = "Spell";
        // SpellPulse looks up the capsule added on the next line whenever it advances, so both
        // must be in place before the first Advance.
        movers.Add(spell.AddComponent<SpellPulse>());
        Capsule(spell, 1f, 20f);

        for (var h = 0; h < 6; h++)
        {
            var helper = runtime.CreateObject($"Helper {h}");
            helper.Tag = "Helper";
            Capsule(helper, 1.5f, 6f);
            var orbit = helper.AddComponent<HelperOrbit>();
            // Six phases of 60 degrees each space the helpers evenly. They stay at the origin
            // until their first Advance sets a position.
            orbit.Phase = h * MathF.Tau / 6f;
            movers.Add(orbit);
        }
    }

    /// <summary>Moves everything as one frame of <paramref name="dt"/> seconds would.</summary>
    public void Advance(float dt)
    {
        for (var i = 0; i < movers.Count; i++)
        {
            movers[i].Advance(dt);
        }
    }

    private static void Capsule(GameObject owner, float radius, float height)
    {
        var capsule = owner.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center, capsule.IsTrigger) = (radius, height, new Vector3(0f, height * 0.5f, 0f), true);
    }

    /// <summary>A component that moves something each frame; the physics benchmark drives it directly.</summary>
    internal abstract class Mover : Component
    {
        public abstract void Advance(float dt);

        protected override void Update() => Advance(Time.DeltaTime);
    }

    private sealed class StripScroller : Mover
    {
        private const float Speed = 12f;

        public List<Transform> Pieces { get; } = [];

        public override void Advance(float dt)
        {
            for (var i = 0; i < Pieces.Count; i++)
            {
                var piece = Pieces[i];
                var z = piece.LocalPosition.Z - Speed * dt;
                // Adding the full 400 keeps the overshoot, so the pieces stay exactly 100 apart:
                // at 60 steps a second a piece at -99.9 moves 0.2 to -100.1 and reappears at
                // 299.9. Only one wrap is made per call, so a step must cover less than the
                // strip's length.
                if (z < -PieceLength)
                {
                    z += PieceCount * PieceLength;
                }

                piece.LocalPosition = new Vector3(0f, 0f, z);
            }
        }
    }

    private sealed class SpellPulse : Mover
    {
        private float elapsed;

        public override void Advance(float dt)
        {
            // Swells from 1 to 30 over two seconds, then shrinks back.
            elapsed = (elapsed + dt) % 4f;
            // Rises from 0 to 1 and falls back: 1 and 3 seconds both give 0.5, a radius of 15.5,
            // and 2 seconds gives the peak of 30.
            var t = elapsed < 2f ? elapsed / 2f : (4f - elapsed) / 2f;
            GetComponent<CapsuleCollider>()!.Radius = 1f + 29f * t;
        }
    }

    private sealed class HelperOrbit : Mover
    {
        public float Phase { get; set; }

        public override void Advance(float dt)
        {
            // At 1.5 radians a second a helper circles the origin, 12 units out, in about 4.2
            // seconds.
            Phase += dt * 1.5f;
            Transform.Position = new Vector3(MathF.Cos(Phase) * 12f, 0f, MathF.Sin(Phase) * 12f);
        }
    }
}

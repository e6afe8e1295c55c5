/*
 * Checks which trigger events colliders receive, in what order, and what happens when a collider
 * moves, changes, leaves or returns. The tests place named colliders through PhysicsFixture, whose
 * shared log collects events as "Enter self>other" from both sides. Step clears that log, runs one
 * frame of one physics step and returns what was written, so an expected list covers exactly one
 * step. Colliders rank in the order they joined the world, and that order decides who hears first.
 * Creation order in a test is therefore part of what it asserts.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class PhysicsTriggerTests
{
    [Fact]
    public void Events_come_as_exits_then_enters_then_stays_by_registration_order_to_both_sides()
    {
        using var world = new PhysicsFixture();
        var a = world.Sphere("A", Vector3.Zero, 0.5f, trigger: true);
        var b = world.Sphere("B", new Vector3(10f, 0f, 0f), 0.5f);
        var c = world.Add<BoxCollider>("C", new Vector3(20f, 0f, 0f));
        var d = world.Sphere("D", new Vector3(0.8f, 0f, 0f), 0.5f);
        world.Sphere("E", new Vector3(1.6f, 0f, 0f), 0.5f); // touches D only: two solids report nothing
        var f = world.Sphere("F", new Vector3(30f, 0f, 0f), 0.5f, trigger: true);
        a.GameObject.Tag = "Player";

        // A and D are 0.8 apart with radii adding to 1, so they meet. A was created first, which
        // puts its event ahead of D's.
        Assert.Equal(["Enter A>D", "Enter D>A"], world.Step());
        Assert.Equal("Player", d.GetComponent<TriggerLog>()!.LastOtherTag);

        b.Transform.Position = new Vector3(-0.8f, 0f, 0f);
        // The new pair A and B comes before the continuing pair A and D because enters precede
        // stays.
        Assert.Equal(["Enter A>B", "Enter B>A", "Stay A>D", "Stay D>A"], world.Step());

        d.Transform.Position = new Vector3(5f, 0f, 0f);
        c.Transform.Position = new Vector3(0f, 0.9f, 0f);
        f.Transform.Position = new Vector3(-0.5f, -0.5f, 0f); // meets the trigger A and the solid B, which registered before it
        // C's lower face is at 0.4, inside A's radius of 0.5. F lies 0.71 from A and 0.58 from B,
        // both under 1. In B and F the solid hears first, so rank counts and not which side is the
        // trigger.
        Assert.Equal(
            ["Exit A>D", "Exit D>A", "Enter A>C", "Enter C>A", "Enter A>F", "Enter F>A", "Enter B>F", "Enter F>B", "Stay A>B", "Stay B>A"],
            world.Step());

        // With nothing moved, the former newcomers become stays, sorted by the pair's first
        // collider and then its second. How long a pair has touched plays no part.
        Assert.Equal(
            ["Stay A>B", "Stay B>A", "Stay A>C", "Stay C>A", "Stay A>F", "Stay F>A", "Stay B>F", "Stay F>B"],
            world.Step());
    }

    public static TheoryData<string, bool> LeavingCases => new()
    {
        { "collider disabled", true },
        { "collider disabled", false },
        { "object deactivated", true },
        { "object deactivated", false },
        { "parent deactivated", true },
        { "parent deactivated", false },
        { "destroyed", true },
        { "destroyed", false },
        { "destroyed at once", false },
        { "parent destroyed", false },
    };

    [Theory]
    [MemberData(nameof(LeavingCases))]
    public void A_collider_that_leaves_the_world_while_overlapping_reports_nothing_more_and_comes_back_with_enter(string leaving, bool triggerSide)
    {
        using var world = new PhysicsFixture();
        // Separate holders let one side's parent be switched off or destroyed without touching the
        // other side.
        var triggerHolder = world.Runtime.CreateObject("trigger holder");
        var solidHolder = world.Runtime.CreateObject("solid holder");
        var trigger = world.Sphere("T", Vector3.Zero, 1f, trigger: true, parent: triggerHolder.Transform);
        var solid = world.Sphere("S", new Vector3(0.5f, 0f, 0f), 0.5f, parent: solidHolder.Transform);
        var leaver = triggerSide ? trigger : solid;
        var holder = triggerSide ? triggerHolder : solidHolder;
        Assert.Equal(["Enter T>S", "Enter S>T"], world.Step());

        // Stays null for the destroyed cases, which cannot return and so end early below.
        Action? comeBack = null;
        switch (leaving)
        {
            case "collider disabled":
                leaver.Enabled = false;
                comeBack = () => leaver.Enabled = true;
                break;
            case "object deactivated":
                leaver.GameObject.SetActive(false);
                comeBack = () => leaver.GameObject.SetActive(true);
                break;
            case "parent deactivated":
                holder.SetActive(false);
                comeBack = () => holder.SetActive(true);
                break;
            case "destroyed":
                world.Runtime.Destroy(leaver.GameObject);
                break;
            case "destroyed at once":
                world.Runtime.DestroyImmediate(leaver.GameObject);
                break;
            case "parent destroyed":
                world.Runtime.Destroy(holder);
                break;
        }

        // Neither an exit nor a stay may arrive once a side has left. The second step would expose
        // an exit that came late.
        Assert.Empty(world.Step());
        Assert.Empty(world.Step());
        if (comeBack is null)
        {
            // The count is 1 whether the trigger or the solid was destroyed, so the survivor is
            // counted in either role.
            Assert.Equal(1, world.Runtime.Physics.Triggers.Count);
            return;
        }

        // Back in the world it registers anew, after the collider that stayed, so that one hears first.
        comeBack();
        Assert.Equal(triggerSide ? ["Enter S>T", "Enter T>S"] : ["Enter T>S", "Enter S>T"], world.Step());
        Assert.Equal(triggerSide ? ["Stay S>T", "Stay T>S"] : ["Stay T>S", "Stay S>T"], world.Step());
    }

    /// <summary>
    /// Disables its own collider during the first enter only. Clearing Armed lets the collider be
    /// enabled again later and take part in a normal contact.
    /// </summary>
    private sealed class SwitchOffOnContact : Component
    {
        public bool Armed { get; set; } = true;

        protected override void OnTriggerEnter(Collider other)
        {
            if (Armed)
            {
                Armed = false;
                GetComponent<Collider>()!.Enabled = false;
            }
        }
    }

    [Fact]
    public void A_collider_switched_off_in_its_own_enter_hook_is_not_reported_to_the_other_side()
    {
        using var world = new PhysicsFixture();
        var solid = world.Sphere("S", Vector3.Zero, 0.5f);
        solid.GameObject.AddComponent<SwitchOffOnContact>();
        world.Sphere("T", Vector3.Zero, 1f, trigger: true);

        // S was created first and hears first. Its hook disables the collider before T's turn, so
        // "Enter T>S" must be dropped, and no exit follows in the next step.
        Assert.Equal(["Enter S>T"], world.Step());
        Assert.Empty(world.Step());

        solid.Enabled = true;
        // Enabling S registers it anew behind T, which reverses the order seen at first.
        Assert.Equal(["Enter T>S", "Enter S>T"], world.Step());
    }

    /// <summary>
    /// The growth happens in Update, after the physics step of the same frame, so a step sees the
    /// radius left by the previous frame.
    /// </summary>
    private sealed class GrowEveryFrame : Component
    {
        protected override void Update() => GetComponent<CapsuleCollider>()!.Radius += 1f;
    }

    [Fact]
    public void A_volume_grown_every_frame_meets_obstacles_on_the_step_after_each_growth()
    {
        using var world = new PhysicsFixture();
        var spell = world.Add<CapsuleCollider>("Spell", Vector3.Zero, trigger: true, c => (c.Radius, c.Height) = (0.5f, 2f));
        spell.GameObject.AddComponent<GrowEveryFrame>();
        world.Sphere("near", new Vector3(2.5f, 0f, 0f), 0.5f);
        world.Sphere("far", new Vector3(0f, 0f, 4.5f), 0.5f);

        // Contact needs the spell's radius plus the obstacle's 0.5. For "near" at 2.5 that is 1.5
        // + 0.5 = 2 on frame 2, too short, and 2.5 + 0.5 = 3 on frame 3.
        var entered = new List<string>();
        for (var frame = 1; frame <= 6; frame++)
        {
            foreach (var e in world.Step())
            {
                if (e.StartsWith("Enter Spell", StringComparison.Ordinal))
                {
                    entered.Add($"{e} on frame {frame}");
                }
            }
        }

        // Radius 0.5 on frame 1, then one more per frame: 2.5 reaches "near" on frame 3, 4.5 reaches "far" on frame 5.
        Assert.Equal(["Enter Spell>near on frame 3", "Enter Spell>far on frame 5"], entered);

        spell.GameObject.GetComponent<GrowEveryFrame>()!.Enabled = false;
        spell.Radius = 0.5f;
        Assert.Equal(["Exit Spell>near", "Exit near>Spell", "Exit Spell>far", "Exit far>Spell"], world.Step());
    }

    [Theory]
    [InlineData("box size")]
    [InlineData("capsule height")]
    [InlineData("centre on a scaled object")]
    [InlineData("trigger flag")]
    public void Changing_a_volume_at_run_time_takes_effect_on_the_next_step(string change)
    {
        using var world = new PhysicsFixture();
        Collider volume = change switch
        {
            "box size" => world.Add<BoxCollider>("V", Vector3.Zero, trigger: true),
            "capsule height" => world.Add<CapsuleCollider>("V", Vector3.Zero, trigger: true, c => (c.Radius, c.Height) = (0.5f, 1f)),
            "centre on a scaled object" => world.Sphere("V", Vector3.Zero, 0.5f, trigger: true),
            _ => world.Sphere("V", new Vector3(0f, 0f, 4f), 0.5f),
        };
        var target = change == "capsule height" ? new Vector3(0f, 3.2f, 0f) : new Vector3(0f, 0f, 3.2f);
        world.Sphere("O", target, 0.5f);
        // This silent step lets the world process the old volume first, so the later change must
        // replace values already in use.
        Assert.Empty(world.Step());

        // O's near side is 2.7 away, or 3.5 − 0.8 inside V's reach in the flag case. A length of
        // 5.5 reaches 2.75. Scale 2 moves the centre to 2.4 and doubles the radius to 1, reaching
        // 3.4, while an unscaled centre would stop at 2.2. For the trigger flag the spheres
        // already overlap, but as two solids they stay silent.
        switch (change)
        {
            case "box size":
                ((BoxCollider)volume).Size = new Vector3(1f, 1f, 5.5f);
                break;
            case "capsule height":
                ((CapsuleCollider)volume).Height = 5.5f;
                break;
            case "centre on a scaled object":
                volume.Transform.LocalScale = new Vector3(2f);
                volume.Center = new Vector3(0f, 0f, 1.2f);
                break;
            case "trigger flag":
                volume.IsTrigger = true;
                break;
        }

        Assert.Equal(["Enter V>O", "Enter O>V"], world.Step());
    }

    [Fact]
    public void A_trigger_made_solid_while_touching_a_solid_ends_the_overlap_with_exit()
    {
        using var world = new PhysicsFixture();
        var volume = world.Sphere("V", Vector3.Zero, 1f, trigger: true);
        world.Sphere("O", Vector3.Zero, 1f);
        Assert.Equal(["Enter V>O", "Enter O>V"], world.Step());

        volume.IsTrigger = false;
        // Both colliders remain in the world here, so the end of the pair is reported, unlike when
        // one is disabled or destroyed.
        Assert.Equal(["Exit V>O", "Exit O>V"], world.Step());
        Assert.Empty(world.Step());
    }
}

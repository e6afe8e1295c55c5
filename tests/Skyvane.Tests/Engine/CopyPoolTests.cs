/*
 * Checks how copies of a template are lent for a time, switched off and reused. The shared
 * template counts builds in built and switch-ons in woken, so a reused copy raises only woken.
 * Frames last 0.1 seconds, and the lending times fall between frame ends so that it is clear which
 * frame ends a loan.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class CopyPoolTests : IDisposable
{
    private readonly EngineFixture fixture = new(frameTime: 0.1f);
    private int built;
    private int woken;

    public CopyPoolTests()
    {
        Puff = new Template("Puff", root =>
        {
            built++;
            // The callback is set after AddComponent yet counts the first OnEnable too, since a
            // template's components wake only after its build has run.
            root.AddComponent<WakeCounter>().Woken = () => woken++;
        });
    }

    private Template Puff { get; }

    private CopyPools Copies => fixture.Runtime.Copies;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_copy_whose_time_is_up_is_switched_off_at_the_end_of_that_frame_and_lent_again_instead_of_a_new_one()
    {
        var holder = fixture.Runtime.CreateObject("Piece").Transform;
        holder.Position = new Vector3(5f, 0f, 0f);
        var turn = Rotation.Euler(180f, 0f, 0f);
        // The position is given in world space: (5, 1, 0) under a holder at (5, 0, 0) becomes the
        // local (0, 1, 0).
        var first = Copies.Lend(Puff, new Vector3(5f, 1f, 0f), turn, holder, 0.25f);
        Assert.Equal((holder, new Vector3(0f, 1f, 0f), true), (first.Transform.Parent, first.Transform.LocalPosition, first.ActiveInHierarchy));
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, first.Transform.Rotation)) > 0.9999f);

        // After two frames 0.2 of the 0.25 seconds have passed; the third frame reaches 0.3 and
        // ends the loan.
        fixture.Frames(2);
        Assert.True(first.ActiveSelf);
        fixture.Frames(1);
        Assert.Equal((false, null, 1, 0), (first.ActiveSelf, first.Transform.Parent, Copies.FreeCount(Puff), Copies.LentCount(Puff)));

        var second = Copies.Lend(Puff, new Vector3(0f, 0f, 9f), Quaternion.Identity, null, 1f);
        Assert.Same(first, second);
        Assert.Equal((new Vector3(0f, 0f, 9f), true, 1, 2), (second.Transform.Position, second.ActiveInHierarchy, built, woken));
    }

    [Fact]
    public void More_copies_are_built_only_while_every_copy_is_lent_out()
    {
        Copies.Prewarm(Puff, 2);
        Assert.Equal((2, 2, 2), (built, woken, Copies.FreeCount(Puff)));

        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 3; i++)
            {
                Copies.Lend(Puff, Vector3.Zero, Quaternion.Identity, null, 0.15f);
            }

            // Two frames make 0.2 seconds, past the 0.15 lent, so all three copies are free before
            // the next round.
            fixture.Frames(2);
        }

        // Each round lends three: the two built ahead and one more, built in the first round only.
        Assert.Equal((3, 11, 3), (built, woken, Copies.FreeCount(Puff)));
    }

    [Fact]
    public void A_copy_destroyed_with_what_it_was_lent_to_is_never_lent_again()
    {
        var holder = fixture.Runtime.CreateObject("Piece");
        var lost = Copies.Lend(Puff, Vector3.Zero, Quaternion.Identity, holder.Transform, 0.15f);
        fixture.Runtime.Destroy(holder);
        // Runs past the 0.15 seconds, so the loan also expires on a copy that is already destroyed
        // and must not return it to the free ones.
        fixture.Frames(3);

        var next = Copies.Lend(Puff, Vector3.Zero, Quaternion.Identity, null, 0.15f);
        Assert.True(lost.IsDestroyed);
        Assert.NotSame(lost, next);
        Assert.Equal((2, 0), (built, Copies.FreeCount(Puff)));
    }

    [Fact]
    public void The_copies_go_with_the_scene_that_held_them()
    {
        Copies.Prewarm(Puff, 2);
        fixture.Runtime.Scenes.LoadSceneNow("Test");

        Assert.Equal(0, Copies.FreeCount(Puff));
        Copies.Lend(Puff, Vector3.Zero, Quaternion.Identity, null, 1f);
        // The two prewarmed copies went with the old scene, so this loan has to build a third.
        Assert.Equal(3, built);
    }

    private sealed class WakeCounter : Component
    {
        public Action? Woken { get; set; }

        protected override void OnEnable() => Woken?.Invoke();
    }
}

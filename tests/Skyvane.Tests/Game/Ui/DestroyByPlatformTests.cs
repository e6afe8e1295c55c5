/*
 * Loads a one-object scene under each platform name and checks whether the object is destroyed
 * according to its two platform flags. Watcher records whether its own Awake ran, which tells
 * removal before start-up from removal after it.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Ui;

public sealed class DestroyByPlatformTests
{
    private sealed class Watcher : Component
    {
        public bool Awoke { get; private set; }

        protected override void Awake() => Awoke = true;
    }

    [Theory]
    [InlineData("mobile", true, false, true)]
    [InlineData("mobile", false, true, false)]
    [InlineData("portal", true, false, false)]
    [InlineData("portal", false, true, true)]
    public void An_object_is_removed_at_creation_only_in_the_builds_whose_flag_is_set(string platform, bool onAndroid, bool onPortal, bool removed)
    {
        using var fixture = new GameFixture(platform);
        DestroyByScriptingDefineSymbols? remover = null;
        Watcher? watcher = null;
        fixture.Runtime.Scenes.Register("S", r =>
        {
            var target = r.CreateObject("target");
            // The remover is added before the watcher and gets its flags inside the scene builder,
            // so they are in place when the load wakes the object.
            remover = target.AddComponent<DestroyByScriptingDefineSymbols>();
            remover.destroyOnAndroid = onAndroid;
            remover.destroyOnPortal = onPortal;
            watcher = target.AddComponent<Watcher>();
        });
        fixture.Load("S");

        Assert.Equal(removed, remover!.GameObject.IsDestroyed);
        Assert.Equal(removed, remover.destroyed);
        Assert.Equal(!removed, watcher!.Awoke); // removed before anything else on it ran
    }
}

using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// A full garbage collection in the frame that builds the first scene after the start scene. The game allocates next
/// to nothing while it plays, so otherwise the first collection comes only at the first world move, and has to copy
/// everything the start built (some 20 MB) in a pause of 15 to 35 ms. In the frame that built the scene, already a
/// long one behind the start's loading screen, it goes unseen.
/// </summary>
internal static class FirstSceneGarbageCollection
{
    /// <summary>Collects once, when <paramref name="runtime"/> has loaded a scene other than <paramref name="startScene"/> for the first time.</summary>
    public static void Arrange(Runtime runtime, string startScene)
    {
        void Collect(Scene scene)
        {
            if (scene.Name == startScene)
            {
                return;
            }

            runtime.Scenes.SceneLoaded -= Collect;

            // Twice: a collection moves what survives it one generation up, and everything built so far is to end up
            // in the oldest, which play rarely collects.
            GC.Collect();
            GC.Collect();
        }

        runtime.Scenes.SceneLoaded += Collect;
    }
}

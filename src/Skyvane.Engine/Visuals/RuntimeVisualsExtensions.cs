namespace Skyvane.Engine;

/// <summary>Reaches a runtime's <see cref="SceneVisuals"/> as <c>runtime.Visuals</c>.</summary>
public static class RuntimeVisualsExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>What this runtime draws.</summary>
        public SceneVisuals Visuals => SceneVisuals.Of(runtime);
    }
}

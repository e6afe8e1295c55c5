using Skyvane.Engine;

/// <summary>The play button: loads "Main" in place of the current scene.</summary>
public sealed class PlayBttn : Component
{
    public void ButtonPressed() => Runtime.Scenes.LoadScene(GameScenes.Main);
}

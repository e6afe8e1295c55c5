using Skyvane.Engine;

/// <summary>Wipes the saved progress and restarts "Main" (bound to a control of the scene).</summary>
public sealed class ClarProgress : Component
{
    public void ClearSave()
    {
        Runtime.Store.DeleteAll();
        Runtime.Scenes.LoadScene(GameScenes.Main);
    }
}

using Skyvane.Engine;

/// <summary>Wipes the saved progress, statistics and achievements included, and restarts "Main" (bound to a control of the scene).</summary>
public sealed class ClarProgress : Component
{
    public void ClearSave()
    {
        Runtime.Store.DeleteAll();
        PlayerRecords.Instance?.Erase();
        Runtime.Scenes.LoadScene(GameScenes.Main);
    }
}

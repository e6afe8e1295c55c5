using Skyvane.Engine;

/// <summary>
/// The game scene "Main". Objects are created in the order their start-up must run: the managers register
/// when created, and their first starts follow creation order.
/// </summary>
public static class MainScene
{
    public static void Build(Runtime runtime)
    {
        UiKit.EventSystem(runtime);
        runtime.CreateObject("DataController").AddComponent<DataController>();
        MainSceneScreens.Build(runtime);
    }
}

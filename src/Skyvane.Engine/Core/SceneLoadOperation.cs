namespace Skyvane.Engine;

/// <summary>A scene load in progress; done once the new scene has replaced the old one.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int readyFrame)
    {
        SceneName = sceneName;
        ReadyFrame = readyFrame;
    }

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    internal int ReadyFrame { get; }
}

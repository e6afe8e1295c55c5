namespace Skyvane.Engine;

/// <summary>A named builder of scene objects (a prefab): every copy runs the builder again on a new root.</summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => build(root);

    public override string ToString() => Name;
}

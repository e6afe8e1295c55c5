using Skyvane.Engine;

/// <summary>One pool of the pooler: the tag callers ask for, the template to copy and how many copies to keep.</summary>
public sealed class Pool
{
    public string tag = "";
    public Template? prefab;
    public int size;
}

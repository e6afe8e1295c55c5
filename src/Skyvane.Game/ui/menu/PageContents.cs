using Skyvane.Engine;

/// <summary>
/// Builds a page's contents the first time the page is shown, so that a page few players open (a long list) costs
/// nothing when the scene is built.
/// </summary>
public sealed class PageContents : Component
{
    public Action<RectTransform>? build;

    protected override void OnEnable()
    {
        if (build is { } contents)
        {
            build = null;
            contents((RectTransform)Transform);
        }
    }
}

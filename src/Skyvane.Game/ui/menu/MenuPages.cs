using Skyvane.Engine;

/// <summary>
/// The pages of the menu: the list of entries first, then the pages its entries open. One page shows at a time, so
/// only its buttons (and their keys) work; the menu opens on its list.
/// </summary>
public sealed class MenuPages : Component
{
    public PauseManager? menu;

    /// <summary>The pages; the first is the list of entries.</summary>
    public GameObject[] pages = [];

    /// <summary>The II button's action: opens the menu on its list.</summary>
    public void OpenMenu()
    {
        Open(0);
        menu!.Show();
        Log.Info("menu opened");
    }

    /// <summary>Resume's action: closes the menu.</summary>
    public void CloseMenu()
    {
        menu!.Hide();
        Log.Info("menu closed");
    }

    /// <summary>Shows page <paramref name="index"/> alone.</summary>
    public void Open(int index)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
        }
    }

    /// <summary>A page's Back: the list of entries again.</summary>
    public void Back() => Open(0);

    /// <summary>The Quit entry: the host saves and ends the run.</summary>
    public void Quit() => Runtime.Host.Quit();

    protected override void Start() => Open(0);
}

using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The menu behind the II button and Esc: a list of entries (Resume, Options, Statistics, Achievements, Keys and
/// mouse, About, Export save, Import save, Erase all progress, Quit) and the pages they open. It never pauses the
/// game: the clock runs on behind it.
/// </summary>
public static class MainMenu
{
    /// <summary>Builds the menu and returns its panel's manager.</summary>
    public static PauseManager Build(Runtime runtime, SaveExchange exchange)
    {
        var canvas = UiKit.Canvas(runtime, "PauseCanvas", MainSceneScreens.PauseSortOrder);
        var manager = canvas.GameObject.AddComponent<PauseManager>();
        var pages = canvas.GameObject.AddComponent<MenuPages>();
        pages.menu = manager;

        var open = UiKit.Button(canvas, "PauseButton", "II", new Vector2(110f, 110f), new Vector2(-30f, -30f), UiStyle.ButtonFaceMuted, pages.OpenMenu, new Vector2(1f, 1f));
        GameKeys.Bind(open, KeyCommand.Back);

        var panel = UiKit.Stretched(canvas, "PausePanel");
        UiKit.Image(panel, UiStyle.PanelBackground);
        manager.canvas = UiKit.Group(panel, 0f, interactive: false);

        var list = Page(panel, "MenuPage", MenuDesign.MenuTitle);
        var options = MenuOptionsPage.Build(Page(panel, "OptionsPage", MenuDesign.OptionsCaption), pages);
        var keys = MenuInfoPages.BuildKeys(Page(panel, "KeysPage", MenuDesign.KeysCaption), pages);
        var about = MenuInfoPages.BuildAbout(Page(panel, "AboutPage", MenuDesign.AboutCaption), pages);
        var statistics = LazyPage(panel, "StatisticsPage", RecordsDesign.StatisticsTitle, page => StatisticsPanel.Build(page, MenuDesign.TitleY - 110f));
        BackButton(statistics, pages);
        var achievements = LazyPage(panel, "AchievementsPage", RecordsDesign.AchievementsTitle, page => AchievementsPanel.Build(page, MenuDesign.TitleY - 90f, MenuDesign.BackY + 80f));
        BackButton(achievements, pages);
        pages.pages = [list.GameObject, options.GameObject, keys.GameObject, about.GameObject, statistics.GameObject, achievements.GameObject];
        BuildList(canvas, list, pages, exchange);
        return manager;
    }

    /// <summary>A page over the whole panel with its title at the top.</summary>
    public static RectTransform Page(RectTransform panel, string name, string title)
    {
        var page = UiKit.Stretched(panel, name);
        UiKit.Label(UiKit.Element(page, "Title", new Vector2(900f, 120f), new Vector2(0f, MenuDesign.TitleY)), title, UiStyle.TitleFontSize, UiStyle.PanelText);
        return page;
    }

    /// <summary>A page whose contents <paramref name="build"/> makes when it is first shown; it starts hidden.</summary>
    private static RectTransform LazyPage(RectTransform panel, string name, string title, Action<RectTransform> build)
    {
        var page = Page(panel, name, title);
        page.GameObject.SetActive(false);
        page.GameObject.AddComponent<PageContents>().build = build;
        return page;
    }

    /// <summary>The Back button at the bottom of a page; Esc presses it.</summary>
    public static void BackButton(RectTransform page, MenuPages pages)
    {
        var back = UiKit.Button(page, "Back", MenuDesign.BackCaption, MenuDesign.EntrySize, new Vector2(0f, MenuDesign.BackY), UiStyle.ButtonFaceMuted, pages.Back);
        GameKeys.Bind(back, KeyCommand.Back);
    }

    private static void BuildList(RectTransform canvas, RectTransform list, MenuPages pages, SaveExchange exchange)
    {
        var y = MenuDesign.ListFirstEntryY;
        var resume = Entry(list, "Resume", MenuDesign.ResumeCaption, ref y, UiStyle.ButtonFace, pages.CloseMenu);
        GameKeys.Bind(resume, KeyCommand.Back);
        Entry(list, "Options", MenuDesign.OptionsCaption, ref y, UiStyle.ButtonFaceMuted, () => pages.Open(1));
        Entry(list, "Statistics", RecordsDesign.StatisticsTitle, ref y, UiStyle.ButtonFaceMuted, () => pages.Open(4));
        Entry(list, "Achievements", RecordsDesign.AchievementsTitle, ref y, UiStyle.ButtonFaceMuted, () => pages.Open(5));
        Entry(list, "Keys", MenuDesign.KeysCaption, ref y, UiStyle.ButtonFaceMuted, () => pages.Open(2));
        Entry(list, "About", MenuDesign.AboutCaption, ref y, UiStyle.ButtonFaceMuted, () => pages.Open(3));

        // The panels of carrying a save stand in for the menu: it closes as they open.
        Entry(list, "ExportSave", SaveExchangeDesign.ExportTitle, ref y, UiStyle.ButtonFaceMuted, () =>
        {
            pages.CloseMenu();
            exchange.ShowExport();
        });
        Entry(list, "ImportSave", SaveExchangeDesign.ImportTitle, ref y, UiStyle.ButtonFaceMuted, () =>
        {
            pages.CloseMenu();
            exchange.ShowImport();
        });

        // Erasing cannot be undone: it takes a second tap.
        var clear = canvas.GameObject.AddComponent<ClarProgress>();
        var erase = canvas.GameObject.AddComponent<ConfirmByTappingTwice>();
        erase.confirmText = ScreenDesign.EraseConfirmText;
        erase.window = ScreenDesign.EraseConfirmSeconds;
        erase.action = clear.ClearSave;
        var reset = Entry(list, "ResetProgress", MenuDesign.EraseCaption, ref y, UiStyle.ButtonFaceDanger, erase.Press);
        erase.caption = reset.GameObject.GetComponentInChildren<Text>();

        // Web portals keep progress themselves; the erase control only exists in the phone build.
        reset.GameObject.AddComponent<DestroyByScriptingDefineSymbols>().destroyOnPortal = true;

        var quit = Entry(list, "Quit", MenuDesign.QuitCaption, ref y, UiStyle.ButtonFaceMuted, pages.Quit);
        quit.GameObject.AddComponent<HostOnlyControl>().needsQuit = true;
    }

    private static Button Entry(RectTransform page, string name, string caption, ref float y, Color face, Action action)
    {
        var button = UiKit.Button(page, name, caption, MenuDesign.ListEntrySize, new Vector2(0f, y), face, action);
        y -= MenuDesign.ListEntryStep;
        return button;
    }
}

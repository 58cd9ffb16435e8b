namespace Vorkla.Content;

/// <summary>The privacy question: on first launch over the menu, and again from the menu's privacy button.</summary>
public static class ConsentPanels
{
    public static void Build(World world, SceneObject canvas, SceneObject menu, bool answered)
    {
        // First launch. The check sits beside the panel so it still speaks when the panel is already gone.
        var first = Panel(world, canvas, "GDPRPanel", out var firstAccept, out var firstReject, out var firstInfo);
        var gdpr = world.Create("GDPRCheck").AddComponent(new CheckingGDPR { GDPRmenu = first, menuButtons = menu });
        firstAccept.OnClick += gdpr.AcceptGdprButton;
        firstReject.OnClick += gdpr.RejectGdprButton;
        firstInfo.Owner.AddComponent(new clickMoreInfo { btn1 = firstInfo, webPage = GameConfiguration.WebPage });
        // An answered question is not drawn for even a frame before its check hides it.
        if (answered) first.SetActive(false);

        // Asked again from the menu.
        var again = Panel(world, canvas, "GDPRPanelOption", out var againAccept, out var againReject, out var againInfo);
        var option = again.AddComponent(new CheckingGDPRoption { GDPRmenu = again, menuButtons = menu });
        againAccept.OnClick += option.AcceptGdprButton;
        againReject.OnClick += option.RejectGdprButton;
        againInfo.Owner.AddComponent(new clickMoreInfo2 { btn1 = againInfo, webPage = GameConfiguration.WebPage });
        again.SetActive(false);

        var privacy = MenuKit.Button(world, "PrivacyButton", menu, "PRIVACY", 0.07f, 0.045f, 150, 40, size: 18);
        privacy.Owner.AddComponent(new clickPrivacyOption { GDPRmenu = again, menuButtons = menu, btn1 = privacy });
    }

    private static SceneObject Panel(World world, SceneObject canvas, string name, out UiButton accept, out UiButton reject, out UiButton info)
    {
        var panel = world.Create(name, canvas);
        MenuKit.FullScreen(world, "Sheet", panel, MenuKit.Sheet, order: 70);
        MenuKit.Panel(world, "Card", panel, MenuKit.Card, 0.5f, 0.52f, 780, 400, order: 71);
        MenuKit.Label(world, "Title", panel, MenuTexts.PrivacyTitle, 0.5f, 0.72f, 700, 60, size: 42, order: 72);
        MenuKit.Rule(world, panel, 0.5f, 0.68f, 300, order: 72);
        MenuKit.Label(world, "Body", panel, MenuTexts.PrivacyBody, 0.5f, 0.55f, 680, 150, size: 23, color: MenuKit.BoneDim, order: 72, wrap: true);
        accept = MenuKit.Button(world, "AcceptButton", panel, "ACCEPT", 0.5f, 0.39f, 250, 56, size: 26, order: 73);
        accept.Layout = ScreenLayout.At(0.5f, 0.39f, 250, 56, -140, 0);
        reject = MenuKit.Button(world, "RejectButton", panel, "NO, THANKS", 0.5f, 0.39f, 250, 56, size: 26, order: 73);
        reject.Layout = ScreenLayout.At(0.5f, 0.39f, 250, 56, 140, 0);
        info = MenuKit.Button(world, "MoreInfoButton", panel, "More information", 0.5f, 0.31f, 260, 40, size: 19, order: 73);
        return panel;
    }
}

/*
 * Builds the win screen, and the dimmed frame that the store and the trial offer use as well.
 * BuildWin stacks its parts down the panel, binds the texts to the level number and level money,
 * and hands the money label to the report and the multiplier, so that label has to exist before
 * either is built. The Menu component comes last, since both buttons that lead on call into it.
 */
using System.Numerics;
using corvane.Runtime.UI;
using Game.Scripts.Runtime.Deaths;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;
using Game.Scripts.Runtime.Deaths.UI;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    public const string WIN_TITLE = "LEVEL CLEARED!";
    public const string CONTINUE_TEXT = "CONTINUE";
    public const string TOTAL_TEXT = "TOTAL";

    /// <summary>
    /// Four rows with three gaps take 4 * 112 + 3 * 18 = 502 and just fit the report's height of
    /// 505. A fifth would need 632 and run over, so check that height when changing the row or the
    /// spacing.
    /// </summary>
    public static readonly Vector2 REPORT_ROW = new(800f, 112f);
    public const float REPORT_SPACING = 18f;

#pragma warning disable IDE1006 // the parameters carry the names the design gives them
    private sealed record WinParts(Menu Menu, Button ContinueButton, ValueLabel levelMoney, RectTransform ReportContent, DeathReportUI Report, MultiplierParts multiplier);
#pragma warning restore IDE1006

    /// <summary>The win screen: title, level, the death report's rows, the level money and the way on.</summary>
    private static WinParts BuildWin(Transform menus, GameAssets assets, DeathObserver? deathObserver, corvane.Runtime.Saving.SaveSystem? saves)
    {
        var (menuRect, panel) = MenuFrame("Win menu", menus, DIM, new Vector2(920f, 1360f), GOLD);
        Label(Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(860f, 140f), new Vector2(0f, -40f), new Vector2(0.5f, 1f)), WIN_TITLE, 100f, GOLD);
        var subtitle = Label(Rect("Level", panel, new Vector2(0.5f, 1f), new Vector2(860f, 80f), new Vector2(0f, -165f), new Vector2(0.5f, 1f)), "Level 1", 56f, MUTED);
        // Takes over the text from the placeholder above, putting the prefix before the number.
        IntLabel(subtitle, assets.levelNumber, "Level ");

        // Rows of the report, one per kind of death that earned money, top down and centred in the space.
        var content = Rect("Report", panel, new Vector2(0.5f, 1f), new Vector2(REPORT_ROW.X, 505f), new Vector2(0f, -250f), new Vector2(0.5f, 1f));
        content.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = REPORT_ROW;
            g.Spacing = new Vector2(0f, REPORT_SPACING);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 1;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });

        // The report ends 250 + 505 = 755 below the panel's top, so this row starts 10 beneath it.
        // It ends at 895, and the 450 tall button area begins at 1360 - 450 = 910.
        var total = Rect("Total", panel, new Vector2(0.5f, 1f), new Vector2(REPORT_ROW.X, 130f), new Vector2(0f, -765f), new Vector2(0.5f, 1f));
        Box(total, INK.WithAlpha(0.85f), Rounded(40f));
        Label(UIObjects.Create("Total text", total.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-80f, 0f), Vector2.Zero), TOTAL_TEXT, 64f, Color.White, TextAnchor.MiddleLeft);
        // Of the row's 800 this covers 40 to 640, and the text is aligned right, so longer sums
        // grow to the left and the last 160 stays free for the coin.
        var moneyRect = UIObjects.Create("Level money", total.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-200f, 0f), new Vector2(-60f, 0f));
        var moneyText = Label(moneyRect, "0", 80f, GOLD, TextAnchor.MiddleRight);
        var levelMoney = IntLabel(moneyText, assets.levelMoney, "+");
        Coin(total.Transform, new Vector2(1f, 0.5f), 90f, new Vector2(-130f, 0f));
        var report = BuildReport(panel, content, levelMoney, deathObserver);

        // The plain way on, or from the second level the money multiplier in its place.
        var regular = Rect("Regular buttons", panel, new Vector2(0.5f, 0f), new Vector2(860f, 450f), Vector2.Zero, new Vector2(0.5f, 0f));
        var (button, _) = ScreenKit.Button("Continue", regular.Transform, new Vector2(0.5f, 0f), new Vector2(640f, 170f), new Vector2(0f, 200f), CONTINUE_TEXT, GREEN);
        // Gets the regular button area as well, so that it can take that area's place.
        var multiplier = BuildMultiplier(panel, menuRect, regular, assets, deathObserver, levelMoney, saves);
        var menu = menuRect.SceneObject.AddComponent<Menu>(m =>
        {
            m._type = MenuType.Main;
            m._state = MenuState.胜利;
            m._level = assets.levelNumber;
            m._countineButton = button.SceneObject;
        });
        button.OnClick.Add(menu, static m => m.OnEvent1111());
        // Both ways on call the same menu method, so a change to how the level is left belongs
        // there and not in either button.
        multiplier.NoThanks.OnClick.Add(menu, static m => m.OnEvent1111());
        return new WinParts(menu, button, levelMoney, content, report, multiplier);
    }

    /// <summary>A full-screen menu object: a dimmed backdrop that takes every press, and a framed panel in the middle.</summary>
    private static (RectTransform menu, Transform panel) MenuFrame(string name, Transform menus, Color dim, Vector2 size, Color accent)
    {
        // The backdrop and the pop layer are siblings, the backdrop first. It therefore lies
        // behind, and PopIn, which sits on the other layer, does not move it.
        var menu = Fill(name, menus);
        Box(Fill("Backdrop", menu.Transform), dim, catchesPointer: true);
        var pop = Fill("Pop", menu.Transform);
        pop.SceneObject.AddComponent<PopIn>();
        // The frame is 16 larger than the panel, a border of 8 on each side. The corner radii, 64
        // and 56, differ by the same 8, which keeps the border even round the corners.
        var frame = Rect("Frame", pop.Transform, new Vector2(0.5f), size + new Vector2(16f), new Vector2(0f, 20f));
        Box(frame, accent, Rounded(64f));
        frame.SceneObject.AddComponent<FitToParent>();
        var panel = Rect("Panel", frame.Transform, new Vector2(0.5f), size, Vector2.Zero);
        Box(panel, PANEL, Rounded(56f));
        // The outer rect is where callers add their menu component; the panel is where their
        // contents go. Contents placed there follow the frame when it is fitted or popped in.
        return (menu, panel.Transform);
    }
}

using System.Numerics;
using corvane.Runtime.UI;
using Game.Scripts.Runtime.Deaths;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;
using Game.Scripts.Runtime.Deaths.UI;

namespace Game.Content.Screens;

public static partial class GameScreens
{
    /// <summary>The report's list on the win screen; made after the level money so the report's total is the last word when it opens.</summary>
    private static DeathReportUI BuildReport(Transform panel, RectTransform content, ValueLabel levelMoney, DeathObserver? deathObserver) =>
        new SceneObject("Death report", panel).AddComponent<DeathReportUI>(r =>
        {
            r._entryTemplate = ReportEntryTemplate();
            r._contentParent = content;
            r._levelMoney = levelMoney;
            r._deathObserver = deathObserver;
        });

    /// <summary>A row: the kind of death on the left, the money it earned and a coin on the right.</summary>
    private static DeathReportEntryUI ReportEntryTemplate()
    {
        var template = SceneObject.CreateTemplate("Report entry");
        var row = UIObjects.RectOf(template).Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), REPORT_ROW, Vector2.Zero);
        Box(row, ROW, Rounded(REPORT_ROW.Y / 2f));
        var name = Label(UIObjects.Create("Name", row.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-100f, 0f), Vector2.Zero), "Kills", 56f, Color.White, TextAnchor.MiddleLeft, shadow: false);
        var value = Label(UIObjects.Create("Value", row.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-180f, 0f), new Vector2(-50f, 0f)), "0", 60f, GOLD, TextAnchor.MiddleRight, shadow: false);
        Coin(row.Transform, new Vector2(1f, 0.5f), 72f, new Vector2(-110f, 0f));
        return template.AddComponent<DeathReportEntryUI>(e =>
        {
            e._nameText = name;
            e._valueText = value;
        });
    }
}

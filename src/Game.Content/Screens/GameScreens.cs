using System.Numerics;
using corvane.Runtime.UI;
using Game.Scripts.Runtime.Deaths;
using Platform.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>
/// Builds the screens of the permanent UI scene on one screen-overlay canvas: the joystick's
/// area, the HUD (level and money), the tap that starts a level, the win, fail and revive screens,
/// and over them all the simulated ad.
/// Call it while the UI scene is being built.
/// </summary>
public static partial class GameScreens
{
    public const int SORTING_ORDER = 10;

    /// <summary>Real seconds the kill beat plays before the win screen.</summary>
    public const float WIN_DELAY = 1.5f;

    /// <summary>Interstitials asked for on the way to the next level and on a restart.</summary>
    public const string INTERSTITIAL_NEXT_LEVEL = "level_next";

    public const string INTERSTITIAL_RESTART = "level_restart";

    /// <param name="assets">The run's shared assets: the HUD's values, the level-flow events, the level manager reference.</param>
    /// <param name="deathObserver">The game state's death report, listed on the win screen; without it the list stays empty.</param>
    /// <param name="retention">The daily bonus, chests and stats; without it the main screen has no ways to them.</param>
    /// <param name="rewards">The save system and bonus levels of the reward screens; without it they save nothing and offer no bonus level.</param>
    /// <param name="store">The store's pages, the inventory and the trial offer; without them there is no store.</param>
    public static GameScreensHandles Build(GameAssets assets, DeathObserver? deathObserver = null, Retention.RetentionContent? retention = null, RewardScreensSetup? rewards = null, StoreSetup? store = null)
    {
        // The rectangle comes first: in a scene still being built the canvas wakes later, and
        // children made before their parent has a rectangle would never find it.
        var canvasObject = new SceneObject("Game screens");
        UIObjects.RectOf(canvasObject);
        var canvas = canvasObject.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(Canvas.DEFAULT_REFERENCE_WIDTH, Canvas.DEFAULT_REFERENCE_HEIGHT);
            c.MatchWidthOrHeight = 0.5f;
            c.SortingOrder = SORTING_ORDER;
        });
        var root = canvas.Transform;

        // Children draw in order: the joystick lowest, the menus on top.
        var safe = Fill("Safe area", root);
        safe.SceneObject.AddComponent<SafeArea>();
        var joystick = UIObjects.Create("Joystick area", safe.Transform).Set(Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var waypoints = BuildWaypoints(safe.Transform, canvas);
        var (levelLabel, moneyLabel) = BuildHud(safe.Transform, assets, out var currencies);
        rewards ??= new RewardScreensSetup();
        BuildBonusCaption(levelLabel, rewards);
        var (startControl, startButton) = BuildStart(root, assets);

        var menusRect = Fill("Menus", root);
        var win = BuildWin(menusRect.Transform, assets, deathObserver, rewards.Saves);
        var fail = BuildFail(menusRect.Transform, assets);
        var revive = BuildRevive(menusRect.Transform, assets);
        var retentionScreens = BuildRetention(startButton.Transform, menusRect.Transform, assets, retention);
        var bonus = BuildBonus(menusRect.Transform, assets, rewards);
        var gift = BuildGift(menusRect.Transform, assets, rewards, bonus.Menu);
        var results = menusRect.SceneObject.AddComponent<LevelResultScreens>(r =>
        {
            r._winMenu = win.Menu;
            r._failMenu = fail.menu;
            r._reviveMenu = revive.Menu;
            r._levelCleared = assets.levelCleared;
            r._levelFailed = assets.levelFailed;
            r._playerDeath = assets.playerDeath;
            r._afterLevelLoad = assets.afterLevelLoad;
            r._levelManager = assets.worldGraphManager;
            r._winDelay = WIN_DELAY;

            r._afterWin = gift.Menu;
            r._rewardMenus = [gift.Menu, bonus.Menu];
        });
        var shop = store is null ? null : BuildStore(menusRect.Transform, startButton.Transform, assets, store);
        shop?.Menu.SceneObject.SetActive(false);
        shop?.TryItem.Menu.SceneObject.SetActive(false);
        var menus = menusRect.SceneObject.AddComponent<MenuGroup>(g => g._level = assets.levelNumber);
        var pause = BuildPause(safe.Transform, menusRect.Transform, assets, startControl, results);

        win.ContinueButton.OnClick.Add(results, static r => r.Continue());
        win.multiplier.NoThanks.OnClick.Add(results, static r => r.Continue());
        fail.restartButton.OnClick.Add(fail.menu, static m => m.CreatCpAd(INTERSTITIAL_RESTART));
        fail.restartButton.OnClick.Add(results, static r => r.Restart());
        bonus.NextLevel.BindEvent(() => bonus.Menu.CreatCpAd(INTERSTITIAL_NEXT_LEVEL));
        bonus.NextLevel.BindEvent(results.GoOn);
        win.Menu._onClose.Add(win.Menu, static _ => SdkController.creatYsAD(false));
        gift.Menu._onClose.Add(gift.Menu, static _ => SdkController.creatYsAD(false));
        startControl._onStarted.Add(menus, static g => g.OnEvent());

        // Menus wait closed, so nothing flashes before the group's first frame.
        win.Menu.SceneObject.SetActive(false);
        fail.menu.SceneObject.SetActive(false);
        revive.Menu.SceneObject.SetActive(false);

        // Paid coins fly over the menus, under an ad.
        BuildCurrencyFly(root, assets);

        // The banner and native cards over the menus, and last on the canvas the full-screen ad over everything.
        var adSlots = BuildAdSlots(root);
        var (adOverlay, closeAdButton) = BuildAdOverlay(root);

        return new GameScreensHandles
        {
            Canvas = canvas,
            StartButton = startButton,
            StartControl = startControl,
            Menus = menus,
            Results = results,
            WinMenu = win.Menu,
            ContinueButton = win.ContinueButton,
            FailMenu = fail.menu,
            RestartButton = fail.restartButton,
            ReviveMenu = revive.Menu,
            ReviveButton = revive.WatchButton,
            ReviveAdButton = revive.AdButton,
            DeclineReviveButton = revive.noThanksButton,
            AdOverlay = adOverlay,
            CloseAdButton = closeAdButton,
            AdSlots = adSlots,
            BonusMenu = bonus.Menu,
            PlayBonusButton = bonus.PlayButton,
            DeclineBonusButton = bonus.NoThanks,
            GiftMenu = gift.Menu,
            GiftProgress = gift.Progress,
            GiftFullMenu = gift.Open,
            GiftBoostButton = gift.Boost,
            GiftContinueButton = gift.ContinueButton,
            OpenGiftButton = gift.OpenButton,
            DeclineGiftButton = gift.DeclineButton,
            JoystickArea = joystick,
            Waypoints = waypoints,
            Pause = pause.Control,
            PauseButton = pause.PauseButton,
            ResumeButton = pause.Resume,
            RestartLevelButton = pause.Restart,
            MainScreenButton = pause.MainScreen,
            LevelLabel = levelLabel,
            MoneyLabel = moneyLabel,
            KeysLabel = currencies.keys,
            HammersLabel = currencies.hammers,
            LevelMoneyLabel = win.levelMoney,
            ReportContent = win.ReportContent,
            Report = win.Report,
            Retention = retentionScreens,
            WinButtons = win.multiplier.Selector,
            Multiplier = win.multiplier.Panel,
            MultiplierNeedle = win.multiplier.Tweener,
            MultiplyButton = win.multiplier.WatchButton,
            MultiplierNoThanksButton = win.multiplier.NoThanks,
            Store = shop is null ? null : new StoreHandles
            {
                Menu = shop.Menu,
                Controller = shop.Controller,
                ShopButton = shop.ShopButton,
                CloseButton = shop.CloseButton,
                Buy = shop.Buy,
                BuyButton = shop.BuyButton,
                PreviousPage = shop.Left,
                NextPage = shop.Right,
                Badge = shop.Badge,
                AddMoneyButton = shop.AddMoney,
                TryMenu = shop.TryItem.Menu,
                TryWatchButton = shop.TryItem.WatchButton,
                TryNoThanksButton = shop.TryItem.NoThanks,
            },
        };
    }

    /// <summary>A text showing an int asset, with a fixed text before it.</summary>
    private static ValueLabel IntLabel(Text text, corvane.Runtime.GameData.IntObject source, string prefix = "") =>
        text.Transform.Parent!.SceneObject.AddComponent<ValueLabel>(l =>
        {
            l._text = text;
            l._textDuplicate = ShadowOf(text);
            l._type = ValueLabel.ValueType.Int;
            l._intSource = source;
            l._prefix = new corvane.Runtime.GameData.VariableRef<string>(prefix);
        });
}

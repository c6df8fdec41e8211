/*
 * Checks which levels bring a bonus level, how completing one leads back into the level graph,
 * when the bonus menu makes its offer, and which panel the win screen shows. The tests share one
 * level-number asset, which the managers and the win screen read. A bonus level is chosen only
 * when EarlySetup runs, so the level number must be written before that call. Assets and
 * components are built in code with their fields filled by hand, inside a headless engine that
 * each test creates and disposes.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.SceneManagement;
using Game.Scripts.Runtime;
using Platform;
using Platform.Hosting;

namespace Game.Runtime.Tests.BonusLevels;

public sealed class BonusLevelTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 1 });
    private readonly IntObject _level = DataAsset.Create<IntObject>("level", l => l._value = 1);

    /// <summary>
    /// A scene has to exist before the tests create scene objects.
    /// </summary>
    public BonusLevelTests() => _driver.Engine.Scenes.CreateScene("t");

    public void Dispose() => _driver.Dispose();

    /// <summary>
    /// The handles are named by index, so a chosen level can be traced back to its place in the
    /// list.
    /// </summary>
    private BonusLevelManager Manager(int frequency, int bonusLevels) => DataAsset.Create<BonusLevelManager>("bonus", m =>
    {
        m._frequency = frequency;
        m._levelNumber = _level;
        m._bonusLevelHandles = [.. Enumerable.Range(0, bonusLevels).Select(i => SceneGraphBuilder.Handle($"bonus_{i}", $"Bonus_{i}"))];
    });

    /// <summary>
    /// Returns the index of the chosen bonus level, or null when this level number has none.
    /// </summary>
    private int? ChosenAt(BonusLevelManager m, int level)
    {
        _level.Value = level;
        m.EarlySetup();
        return m.CurrentBonusLevel is { } h ? m.BonusLevelHandles.ToList().IndexOf(h) : null;
    }

    [Fact]
    public void A_bonus_level_is_chosen_at_every_multiple_of_the_frequency_the_bonus_levels_in_turn()
    {
        var threes = Manager(3, 3);
        Assert.NotNull(ChosenAt(threes, 6));
        Assert.Null(ChosenAt(threes, 7));

        var fives = Manager(5, 3);
        // The index is the number of multiples passed so far, less one, wrapped at the count: 5
        // gives 0, 10 gives 1, 15 gives 2, and 20 gives 3, which wraps to 0.
        Assert.Equal([null, 0, null, 1, 2, 0], new[] { 4, 5, 6, 10, 15, 20 }.Select(n => ChosenAt(fives, n)));
    }

    [Fact]
    public void A_bonus_level_completes_without_counting_and_leads_back_to_the_level_it_interrupted()
    {
        var regular = Enumerable.Range(1, 4).Select(i => SceneGraphBuilder.Handle($"level_{i}", $"Level_{i}")).ToList();
        var graph = SceneGraphBuilder.Chain("graph", regular);
        var bonus = SceneGraphBuilder.Handle("bonus_0", "Bonus_0");
        bonus.AddPassage("In");
        var exit = bonus.AddPassage("Out");
        // The bonus level hangs beside the chain with a single way out, into level_2. That differs
        // from the stored return level, level_4, so the two exits can be told apart.
        graph._nodes = [.. graph._nodes, new Node { _sceneHandle = bonus, _connections = [new Connection(exit, regular[1].Passages[0])] }];
        // The nodes were replaced by hand, so the connections are rebuilt before the resolver uses
        // the graph.
        graph.RebuildConnections();
        var resolver = new LinearResolver(graph);

        var manager = DataAsset.Create<BonusLevelManager>("bonus", m => m._bonusLevelHandles = [bonus]);
        var back = DataAsset.Create<StringObject>("return", s => s._value = "level_4");
        var module = new SceneObject("bonus module").AddComponent<BonusLevelSceneManagerModule>(m =>
        {
            m._bonusLevelManager = manager;
            m._returnLevelGUID = back;
        });
        var completed = DataAsset.Create<IntObject>("completed", c => c._value = 2);
        var next = DataAsset.Create<StringObject>("next", s => s._value = "bonus_0");
        var refs = new WorldGraphManager.References { completedLevelsCount = new(completed), nextLevelGUID = new(next) };

        // The stored return level wins over the graph and is emptied once used, while the
        // completed count stays at 2.
        module.CustomLevelCompletionAction(resolver, bonus, refs);
        Assert.Equal((2, "level_4", ""), (completed.Value, next.Value, back.Value));

        // Without a level to return to, the bonus level's own connection leads on.
        module.CustomLevelCompletionAction(resolver, bonus, refs);
        Assert.Equal((2, "level_2"), (completed.Value, next.Value));

        // A regular level raises the count from 2 to 3 and follows the chain, here from level_3 to
        // level_4.
        module.CustomLevelCompletionAction(resolver, regular[2], refs);
        Assert.Equal((3, "level_4"), (completed.Value, next.Value));
    }

    [Fact]
    public void The_offer_is_made_once_per_level_number_and_only_with_an_ad_ready()
    {
        var manager = Manager(5, 2);
        var passed = 0;
        var next = DataAsset.Create<EventObject>("next");
        next.BindEvent(() => passed++);
        var menu = new SceneObject("bonus menu").AddComponent<BonusLevelsMenu>(m =>
        {
            m._bonusLevelManager = manager;
            m._nextLevel = next;
        });
        menu.SceneObject.SetActive(false);
        // Level 5 is a multiple of the frequency, so a bonus level is there to be offered.
        ChosenAt(manager, 5);

        // An ad already on screen: none is ready, so the menu passes on and records nothing.
        ADManager.OpenAd("other_mfzs", null, null);
        menu.Open();
        // Despite its name, didntOfferedAtThisLevel turns true once the offer has been made. Here
        // it stays false, so this level can still offer later.
        Assert.Equal((false, 1, false), (menu._opened, passed, manager.didntOfferedAtThisLevel));
        ADManager.CloseAd("other_mfzs");
        // Closing the ad is followed by one step before the menu is tried again.
        _driver.Step();

        menu.Open();
        Assert.Equal((true, 1, true), (menu._opened, passed, manager.didntOfferedAtThisLevel));
        // Opening again at the same level number passes straight on to the next level, taking the
        // count of passes from 1 to 2.
        menu.Close();
        menu.Open();
        Assert.Equal((false, 2), (menu._opened, passed));

        // The next level number with a bonus level gets its own offer.
        ChosenAt(manager, 10);
        menu.Open();
        Assert.True(menu._opened);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Below_the_minimum_level_the_win_screen_shows_its_plain_buttons_else_the_multiplier(int level, bool plain)
    {
        _level.Value = level;
        var win = new SceneObject("win");
        var regular = new SceneObject("regular", win.Transform);
        var panel = new SceneObject("multiplier", win.Transform).AddComponent<WinMultiplierPanel>();
        // The win screen is inactive while the selector gets its fields, so the choice is made
        // with all of them set when it is activated.
        win.SetActive(false);
        win.AddComponent<WinButtonsSelector>(s =>
        {
            s._reguralPanel = regular;
            s._adsPanel = panel;
            s._level = _level;
            // The minimum itself counts as reached: level 1 shows the plain buttons, level 2 the
            // multiplier.
            s._minLevelRequired = 2;
        });

        win.SetActive(true);
        Assert.Equal((plain, !plain), (regular.ActiveSelf, panel.SceneObject.ActiveSelf));
    }
}

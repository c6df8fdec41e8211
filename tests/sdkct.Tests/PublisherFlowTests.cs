/*
 * Tests two publisher flows: the queue that holds back screens while another is showing, and the
 * survey button whose completion is kept in AppData. The queue looks for active ScreensType
 * objects beneath it, so the test controls it by switching a child object on and off. The survey
 * tests differ in their settings file: one enables surveys, the other has no file and so takes the
 * failure path.
 */
namespace sdkct.Tests;

public sealed class PublisherFlowTests
{
    [Fact]
    public void A_queued_screen_waits_once_for_the_shown_one_and_opens_first_in_first_out()
    {
        using var run = new PublisherRun();
        run.Driver.Engine.Scenes.CreateScene("s");
        var queue = new SceneObject("Queue").AddComponent<QueueManager>();
        // Made a child of the queue's object, which is how ChekScreen finds it as an open screen.
        var shown = new SceneObject("Chest", queue.Transform);
        shown.AddComponent<ScreensType>(s => s.openScreenState = ScreenState.宝箱);
        var opened = new List<string>();
        var a = new QueueOPenScreen { _state = ScreenState.背包, action = () => opened.Add("a") };
        var b = new QueueOPenScreen { _state = ScreenState.引导, action = () => opened.Add("b") };

        Assert.True(queue.ChekScreen());
        queue.AddQueueOPenScreen(a);
        // Adding the same entry again while it waits has no effect, so the queue holds a and b and
        // not three entries.
        queue.AddQueueOPenScreen(a);
        queue.AddQueueOPenScreen(b);
        var instead = 0;
        // When a second action is passed and a screen is showing, that action runs at once and the
        // entry is not queued, so "c" is never opened.
        queue.AddQueueOPenScreen(new QueueOPenScreen { action = () => opened.Add("c") }, () => instead++);
        Assert.Empty(opened);
        Assert.Equal(1, instead);
        Assert.Equal(2, queue.openScreenQueue.Count);

        shown.SetActive(false);
        Assert.False(queue.ChekScreen());
        queue.ShowQueueActionScreens();
        queue.ShowQueueActionScreens();
        // The third call meets an empty queue and must do nothing.
        queue.ShowQueueActionScreens();
        // With no screen showing and nothing waiting, the entry opens immediately, which adds the
        // second "b".
        queue.AddQueueOPenScreen(b);
        Assert.Equal(["a", "b", "b"], opened);
    }

    [Fact]
    public void A_completed_survey_is_stored_and_never_offered_again()
    {
        using var run = new PublisherRun("""{ "surveys": true }""");
        run.Driver.Engine.Scenes.CreateScene("s");
        var button = new SceneObject("Survey button").AddComponent<Button>();
        var thanks = new SceneObject("Thanks");
        thanks.SetActive(false);
        // The offer flag is set before the survey component exists, so it is already there when
        // the component first runs.
        AppData.Instance.Change(d => d.isShowQuestionH5 = true);
        var survey = new SceneObject("Survey").AddComponent<QuestionH5Manager>(m =>
        {
            m.QuestionH5Btn = button;
            m.QuestionH5BtnPanel = thanks;
        });
        run.Driver.Step();
        Assert.True(survey.GetSuveryIdSuccess);
        Assert.Equal("1", survey.GetSuveryId);
        Assert.True(survey.GetIsOpenQuestionH5());

        survey.openQuestionH5();
        Assert.True(thanks.ActiveSelf);
        Assert.False(button.SceneObject.ActiveSelf);
        // Completion flips both stored flags, and the success flag is what blocks the later press
        // and the request to show the button.
        Assert.True(AppData.Instance.isQuestionH5Sucess);
        Assert.False(AppData.Instance.isShowQuestionH5);

        // Pressed again, nothing happens, and the button stays hidden however asked.
        thanks.SetActive(false);
        survey.openQuestionH5();
        survey.setQuestionH5BtnVis(true);
        Assert.False(thanks.ActiveSelf);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Offline_without_surveys_the_state_reads_failed_and_the_button_is_left_alone()
    {
        using var run = new PublisherRun();
        run.Driver.Engine.Scenes.CreateScene("s");
        var button = new SceneObject("Survey button").AddComponent<Button>();
        var survey = new SceneObject("Survey").AddComponent<QuestionH5Manager>(m => m.QuestionH5Btn = button);
        run.Driver.Step();
        Assert.False(survey.GetIsOpenQuestionH5());
        Assert.False(survey.GetSuveryIdSuccess);
        Assert.Contains(run.Log, l => l.Message == "问卷调查加载失败");
        // Opening without a loaded survey must not mark it as completed, or the player would lose
        // the offer for good.
        survey.openQuestionH5();
        Assert.False(AppData.Instance.isQuestionH5Sucess);
        Assert.True(button.SceneObject.ActiveSelf);
    }
}
